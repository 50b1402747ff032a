namespace Dravion.Actor
{
    /// <summary>A knock-back: from the origin or its owner, whether the target turns, the push distance, its movement and the collider the flying target carries.</summary>
    [EvtJson(eSkillEvent.BeatBack, typeof(SkillEvent_BeatBack), true, false)]
    public class JBeatBackData : SkillEventItem
    {
        public bool isOwner;
        public bool changeDir;
        /// <summary>Above 0: the push grows as the distance shrinks.</summary>
        public float disForce;
        public MoveJson? move;
        public TargetData? target;

        public override void OnInit()
        {
            base.OnInit();
            isOwner = getBool("isOwner", false);
            changeDir = getBool("changeDir", false);
            disForce = getFloat("disForce", 0);
            move = getData<MoveJson>("move");
            target = getData<TargetData>("target");
        }
    }
}
