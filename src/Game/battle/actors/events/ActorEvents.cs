using System.Collections.Generic;

namespace Dravion.Actor
{
    /// <summary>
    /// A timed node with an ordered list of children of its own family, updated, finished and destroyed
    /// with it. It ends with its own window, not when its children do. Passes over the children read
    /// their number once, so a child added during a pass waits for the next one.
    /// </summary>
    public class ActorEvents<T> : ActorEvent where T : ActorEvent
    {
        List<T>? _childs;

        /// <summary>The children; the list is made on first use. The node owns the list, not their lives.</summary>
        public List<T> childs => _childs ??= new List<T>();

        public int childNums => _childs?.Count ?? 0;

        /// <summary>True without children.</summary>
        public bool isAllChildsFinish
        {
            get
            {
                int n = childNums;
                for (int i = 0; i < n; i++)
                {
                    if (!_childs![i].isFinish) return false;
                }
                return true;
            }
        }

        /// <summary>After its own finish, each child finishes through its own gate.</summary>
        public override bool Finish(bool isBreak)
        {
            if (!FinishOwn(isBreak)) return false;
            int n = childNums;
            for (int i = 0; i < n && i < _childs!.Count; i++) _childs[i].Finish(isBreak);
            return true;
        }

        public override void Update(float dt)
        {
            if (!BeginUpdate()) return;
            bool updateChilds = OnUpdate(dt);
            if (isFinish) return;
            if (updateChilds)
            {
                int n = childNums;
                for (int i = 0; i < n && i < _childs!.Count; i++) _childs[i].Update(dt);
            }
            if (evtCD.IsComplete) Finish(false);
        }

        /// <summary>The children first; they stay in the list.</summary>
        public override void Destroy()
        {
            int n = childNums;
            for (int i = 0; i < n && i < _childs!.Count; i++) _childs[i].Destroy();
            base.Destroy();
        }

        /// <summary>Re-arms every child.</summary>
        public void ResetChildren()
        {
            int n = childNums;
            for (int i = 0; i < n && i < _childs!.Count; i++) _childs[i].Reset();
        }

        internal override void Recycle()
        {
            base.Recycle();
            _childs?.Clear();
        }
    }
}
