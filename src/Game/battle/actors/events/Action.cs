namespace Dravion.Actor
{
    /// <summary>
    /// A node of an actor's action tree, whose root is the actor's data record. Actions are cleared, not
    /// destroyed: the actor's removal tears the tree down through OnClear, and the cleared actions go back
    /// to the pool of their kind.
    /// </summary>
    public class Action : ActorEvents<Action>
    {
        /// <summary>Takes the next action id, then binds and starts the window.</summary>
        public override void Init(XActor? actor, int len, int start, bool autoReset)
        {
            id = Id.Action.generateNewId();
            base.Init(actor, len, start, autoReset);
        }

        /// <summary>
        /// Clears the children and empties the list; the cleared children go back to their pools. A kind that
        /// keeps state of its own puts it back to its constructor's values here, since a pooled action is
        /// handed out again by AddAction, and then calls this base.
        /// </summary>
        public virtual void OnClear()
        {
            int n = childNums;
            if (n == 0) return;
            for (int i = 0; i < n && i < childs.Count; i++) childs[i].OnClear();
            // Released only once every sibling is cleared, so none of them meets a recycled neighbour.
            for (int i = 0; i < childs.Count; i++) ActorEventPool.Release(childs[i]);
            childs.Clear();
        }

        /// <summary>Initialises every child on this node's actor, unarmed, keeping the window preset on it.</summary>
        public virtual void InitAction()
        {
            int n = childNums;
            for (int i = 0; i < n && i < childs.Count; i++)
            {
                Action child = childs[i];
                child.Init(actor, child.timeLength, child.evtCD.start, false);
            }
        }

        /// <summary>The actor's scene component has arrived.</summary>
        public virtual void OnControl(ActorControl control)
        {
            int n = childNums;
            for (int i = 0; i < n && i < childs.Count; i++) childs[i].OnControl(control);
        }

        /// <summary>x, y on the ground plane, h the height; move is true when the scene object was just moved.</summary>
        public virtual void UpdateRenderXY(float x, float y, float h, bool move)
        {
            int n = childNums;
            for (int i = 0; i < n && i < childs.Count; i++) childs[i].UpdateRenderXY(x, y, h, move);
        }

        /// <summary>The first direct child of kind T (subclasses count); grandchildren are not searched.</summary>
        public T? GetChild<T>() where T : Action
        {
            int n = childNums;
            for (int i = 0; i < n; i++)
            {
                if (childs[i] is T t) return t;
            }
            return null;
        }

        public T? GetAction<T>() where T : Action => GetChild<T>();

        /// <summary>A new child of kind T with this window preset; no actor, no id and inactive until initialised.</summary>
        public T AddAction<T>(int len, int start) where T : Action, new()
        {
            T a = ActorEventPool.Get<T>();
            a.Set(len, start);
            childs.Add(a);
            return a;
        }

        /// <summary>The existing child of kind T, unchanged; else a new one initialised on this node's actor.</summary>
        public T GetAddAction<T>(int len, int start, bool reset) where T : Action, new()
        {
            T? a = GetAction<T>();
            if (a is not null) return a;
            a = AddAction<T>(-1, 0);
            a.Init(actor, len, start, reset);
            return a;
        }
    }
}
