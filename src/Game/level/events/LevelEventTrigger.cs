using System;
using System.Collections.Generic;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// A trigger of a level asset: within its window of logic time it rolls every interval to start one of
    /// its formation events, each at most once a run, and waits while the event plays. The chief's luck
    /// makes events rarer, though never below one roll in ten.
    /// </summary>
    public class LevelEventTrigger : CreatNpcBase
    {
        const int MaxThreshold = 90;

        /// <summary>The window, in seconds of logic time.</summary>
        public int start, length;
        /// <summary>Milliseconds between rolls.</summary>
        public int interval;
        /// <summary>Base threshold of the roll, in percent.</summary>
        public int odds;
        /// <summary>The formation events it may start, each at most once a run.</summary>
        public List<int> ids = new();

        /// <summary>The ids not used yet in this run.</summary>
        [NonSerialized] public List<int> initIds = new();
        [NonSerialized] public CDData? intervalCD;
        /// <summary>The event being played.</summary>
        [NonSerialized] public CreatNpcEvent? curEvt;
        [NonSerialized] List<CreatNpcEvent>? events;

        /// <summary>Ready for a run of the level whose events it starts: every id unused, the first roll due at once.</summary>
        public void Init(SLevelData level)
        {
            events = level.events;
            initIds.Clear();
            initIds.AddRange(ids);
            curEvt = null;
            intervalCD ??= new CDData(interval, 0);
            intervalCD.Clear();
        }

        public override bool Update()
        {
            if (curEvt is not null)
            {
                if (!curEvt.Update()) curEvt = null;
                return true;
            }
            float t = App.time * 0.001f;
            if (t < start) return true;
            if (t > start + length) return false;
            CDData cd = intervalCD!;
            if (!cd.IsComplete) return true;
            cd.Reset(0);
            float luck = ActorManager.Chief?.GetAttrNumber(eAttrIds.Luck) ?? 0;
            int threshold = Math.Min(odds + (int)MathF.Round(luck * 0.01f), MaxThreshold);
            if (App.random.rangeInt(1, 100) < threshold) return true;
            if (initIds.Count == 0) return false;
            int k = initIds.Count > 1 ? App.random.rangeInt(0, initIds.Count) : 0;
            int evtId = initIds[k];
            initIds.RemoveAt(k);
            curEvt = Find(evtId);
            // Level data naming an event it lacks: that id is spent, the trigger rolls on.
            if (curEvt is null) Debug.LogError("no event:" + evtId);
            else curEvt.Init();
            return true;
        }

        CreatNpcEvent? Find(int evtId)
        {
            if (events is null) return null;
            for (int i = 0; i < events.Count; i++)
                if (events[i].evtId == evtId) return events[i];
            return null;
        }
    }
}
