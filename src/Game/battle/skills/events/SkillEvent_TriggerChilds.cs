using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>
    /// Hands its targets to its children, arms them for its own window, or waits for the actor-scoped key
    /// that a send event of the same actor raises; camp flags filter the targets it is handed.
    /// </summary>
    public class SkillEvent_TriggerChilds : SkillEvent
    {
        public string? keyV;
        public JTriggerChilds? data;
        readonly AcHandler<object> _onEvt;

        public SkillEvent_TriggerChilds() => _onEvt = OnEvt;

        public override void OnInit()
        {
            data = config.item as JTriggerChilds;
            keyV = string.IsNullOrEmpty(data?.evt) ? null : SkillEvent_SendObs.ActorKey(actor, data!.evt!);
        }

        public override void OnTrigger()
        {
            if (keyV is not null) Observer.AddObs(keyV, _onEvt);
            else if (data is not null && data.flags == eTriggerChildFlag.None) Play();
        }

        /// <summary>With a window of its own the children run by theirs; otherwise they get this event's targets now.</summary>
        public void Play()
        {
            if (config.l > 0)
            {
                ResetChildren();
                return;
            }
            var found = getTargets();
            if (found.Count == 0)
            {
                TriggerChilds(null, null);
                return;
            }
            for (int i = 0; i < found.Count; i++) TriggerChilds(actor, found[i]);
        }

        /// <summary>The payload holds the origin's and the target's ids; a gone origin becomes this event's actor.</summary>
        void OnEvt(object payload)
        {
            if (payload is not Vector2Int ids) return;
            XActor? target = ActorManager.Get(ids.y);
            XActor origin = ActorManager.Get(ids.x) ?? actor;
            if (target is null)
            {
                // Camp flags need a target to compare with.
                if (data?.flags == eTriggerChildFlag.None) TriggerChilds(origin, null);
                return;
            }
            OnTrigger_ByTarget(origin, target);
        }

        public override void OnTrigger_ByTarget(XActor origin, XActor target)
        {
            if (data is null) return;
            if ((data.flags & eTriggerChildFlag.Camp_Diff) != 0 && target.camp == origin.camp) return;
            if ((data.flags & eTriggerChildFlag.Camp_Equal) != 0 && target.camp != origin.camp) return;
            TriggerChilds(origin, target);
        }

        public override void OnFinish(bool isBreak)
        {
            if (keyV is not null) Observer.RemoveObs(keyV, _onEvt);
        }
    }
}
