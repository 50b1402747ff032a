namespace Dravion.Actor
{
    /// <summary>
    /// Repeats its children every interval while its window runs, up to a count; each repeat may grow the
    /// event's collider or turn the skill's direction. Repeats a long step missed are made up in that step.
    /// </summary>
    public class SkillEvent_IntervalTrigger : SkillEvent
    {
        public readonly CDDataScale interval = new();
        public int curNum;
        public JInterval? data;

        public override void OnInit()
        {
            data = config.item as JInterval;
            curNum = 0;
            interval.scale = 1000;
            interval.Set(data?.time ?? 0, 0);
        }

        /// <summary>The first repeat is due at once.</summary>
        public override void OnTrigger()
        {
            curNum = 0;
            interval.Clear();
            interval.scale = time_scale;
        }

        public override bool OnUpdate(float dt)
        {
            if (data is null) return true;
            while (curNum < data.num && interval.IsComplete)
            {
                // The next one is due one interval after the last was due, not after this step.
                interval.AddRunLength();
                ExcOnce();
            }
            return true;
        }

        void ExcOnce()
        {
            curNum++;
            JInterval d = data!;
            if (d.eflag == eIntervalFlag.Collider_Scale && collider is { } c) c.scale = System.Math.Max(c.scale + d.value * 0.001f, 0);
            else if (d.eflag == eIntervalFlag.Angle) skill.addAngle += d.value;
            if (targettype == eTargetFind.none)
            {
                TriggerChilds(null, null);
                return;
            }
            var found = getTargets();
            for (int i = 0; i < found.Count; i++) TriggerChilds(actor, found[i]);
        }
    }
}
