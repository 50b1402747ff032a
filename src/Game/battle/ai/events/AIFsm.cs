using Dravion.Platform;

namespace Dravion.AI
{
    /// <summary>A state machine: it runs only its current child, and transitions switch that child.</summary>
    public class AIFsm : AIEventBase<AI_FsmData>
    {
        /// <summary>The child that runs; none until one is armed.</summary>
        public AIEvent? curEvt;

        /// <summary>Starts with the last armed child: the last "auto" one, or after a reset the last of all.</summary>
        public override void OnTrigger()
        {
            int n = childNums;
            for (int i = 0; i < n; i++)
            {
                if (childs[i].isReset) curEvt = childs[i];
            }
            if (curEvt is null) Debug.LogError("fsm no cur:" + name);
        }

        /// <summary>False: the other children wait.</summary>
        public override bool OnUpdate(float dt)
        {
            curEvt?.Update(dt);
            return false;
        }

        /// <summary>
        /// Cuts the running child short and arms t, one of this machine's children; switching to the running
        /// child does nothing unless forced, which re-arms it.
        /// </summary>
        public bool Switch(AIEvent t, bool force)
        {
            if (curEvt is not null && ReferenceEquals(t, curEvt))
            {
                if (!force) return false;
            }
            else
            {
                if (!IsChild(t)) return false;
                curEvt?.Finish(true);
                curEvt = t;
            }
            t.Reset();
            return true;
        }

        bool IsChild(AIEvent t)
        {
            int n = childNums;
            for (int i = 0; i < n; i++)
            {
                if (ReferenceEquals(childs[i], t)) return true;
            }
            return false;
        }

        internal override void Recycle()
        {
            base.Recycle();
            curEvt = null;
        }
    }
}
