using Dravion.Actor;

namespace Dravion.AI
{
    /// <summary>
    /// The root of an actor's AI nodes, updated first in the actor's step. Trees of actors far from the
    /// camera skip steps, and the same view level hides or shows the actor's scene object and decides whether
    /// it is rendered. Trees are pooled: whoever drops one gives it back with <see cref="Clear"/>.
    /// </summary>
    public class AITree : ActorEvents<AIEvent>
    {
        /// <summary>None for the level's tree.</summary>
        public AIManager? mgr;
        public AIJson? config;
        public MoveAction? move;
        /// <summary>The actor the tree aims at: the chief for monsters; -1 for none.</summary>
        public int targetId = -1;
        /// <summary>The formation play that created the actor, if any.</summary>
        public CreatEventData? evt;
        /// <summary>Steps still to skip.</summary>
        public int curFrame;
        /// <summary>The view level of the last update that ran: 0 in the camera view, 1 in its bounds only, 2 outside.</summary>
        public int posLevel;

        /// <summary>Binds the actor, builds the top-level nodes from data and arms the tree with an endless window.</summary>
        public AITree Init(AIJson data, XActor ac, ActorEvent? _parent)
        {
            // Bound first, so that the kinds find their actor's tree complete while they are built.
            Init(ac, -1, 0, true);
            move = ac.GetAction<MoveAction>();
            id = data.id;
            parent = _parent;
            config = data;
            if (ac.camp == 2) targetId = ActorManager.ChiefId;
            AIEvent.AddChilds(this, ac, this, data.childs);
            curFrame = 0;
            return this;
        }

        /// <summary>
        /// Runs every 2nd step in the camera view, every 4th in its bounds only and every 11th outside; the
        /// chief's side runs every step. dt is this step's alone: the kinds time themselves with their windows.
        /// </summary>
        public override void Update(float dt)
        {
            if (--curFrame >= 0) return;
            XActor ac = actor;
            if (ac.camp == 1) curFrame = 0;
            else
            {
                int level = LogicBridge.IsInCameraView(ac.position3, 2 * ac.size);
                curFrame = level switch
                {
                    0 => 1,
                    1 => 3,
                    _ => 10,
                };
                posLevel = level;
                SetCtrVisible(level == 0);
            }
            base.Update(dt);
        }

        /// <summary>None when the target is gone, dead, or may not be chosen or seen.</summary>
        public XActor? GetTarget()
        {
            XActor? t = ActorManager.Get(targetId);
            if (t is null || t.death || t.Attrs.non_select || t.Attrs.non_visible) return null;
            return t;
        }

        /// <summary>The first node, depth first, named name.</summary>
        public AIEvent? GetEvt(string name) => AIEvent.Find(this, name);

        /// <summary>A scene object that comes back into view is put on the logic position at once.</summary>
        public void SetCtrVisible(bool v)
        {
            ActorControl? ctr = actor.control;
            if (!ctr || ctr!.Visible == v) return;
            ctr.Visible = v;
            if (v) actor.UpdateRender(1);
        }

        /// <summary>The actor is removed: the nodes and the tree go back to their pools.</summary>
        public void Clear()
        {
            Release(this);
            ActorEventPool.Release(this);
        }

        static void Release(ActorEvents<AIEvent> node)
        {
            int n = node.childNums;
            for (int i = 0; i < n; i++)
            {
                AIEvent c = node.childs[i];
                Release(c);
                ActorEventPool.Release(c);
            }
        }

        internal override void Recycle()
        {
            base.Recycle();
            mgr = null;
            config = null;
            move = null;
            targetId = -1;
            evt = null;
            curFrame = 0;
            posLevel = 0;
        }
    }
}
