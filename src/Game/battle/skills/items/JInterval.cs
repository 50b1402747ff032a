namespace Dravion.Actor
{
    /// <summary>Repeats of the children: the interval in ms, how many, and what grows by value at each repeat.</summary>
    [EvtJson(eSkillEvent.IntervalTrigger, typeof(SkillEvent_IntervalTrigger), true, false)]
    public class JInterval : SkillEventItem
    {
        public int time;
        public int num;
        public eIntervalFlag eflag;
        /// <summary>Degrees of turn, or thousandths of collider scale, added at each repeat.</summary>
        public int value;

        /// <summary>Reads no "audio": the repeat plays no sound.</summary>
        public override void OnInit()
        {
            time = getInt("time", 0);
            num = getInt("num", 0);
            eflag = getEnum<eIntervalFlag>("eflag");
            value = getInt("value", 0);
        }
    }
}
