using System.Numerics;
using Dravion.Actor;

namespace Dravion.AI
{
    /// <summary>
    /// A node of an AI tree, built from its record. Besides the window of every timed node it may update only
    /// once per interval, follows its condition's transition when its kind asks (TryNext) and its record's
    /// "to" when its window runs out; both switch the state machine that holds the target node.
    /// </summary>
    public abstract class AIEvent : ActorEvents<AIEvent>
    {
        AIEventJson? _config;
        AITree? _ai;
        // Kept across pooled lives; only a record with an interval uses it.
        CDData? _intervalCD;
        bool _hasInterval;

        public AIEventJson config => _config!;
        /// <summary>The tree the node belongs to; bound by <see cref="InitEvent"/>.</summary>
        public AITree ai => _ai!;
        /// <summary>None unless the record's "interval" is above 0.</summary>
        public CDData? interval => _hasInterval ? _intervalCD : null;
        public string name => config.name;
        public eAIEvent type => config.type;
        public AIManager? mgr => ai.mgr;
        public MoveAction? move => ai.move;
        /// <summary>None for the nodes right under the tree.</summary>
        public AIEvent? parentEvent => parent as AIEvent;

        /// <summary>Binds tree and record, takes the next event id, starts the window from the record and builds the sub-tree.</summary>
        public void InitEvent(XActor actor, AITree _ai, AIEventJson data)
        {
            this._ai = _ai;
            _config = data;
            id = Id.SkillEvent.generateNewId();
            Init(actor, data.l, data.s, data.auto);
            _hasInterval = data.interval > 0;
            if (_hasInterval) (_intervalCD ??= new CDData()).Set(data.interval, 0);
            AddChilds(this, actor, _ai, data.childs);
        }

        /// <summary>
        /// Builds a node of each record's kind under parent, in order; empty records and kinds without a node
        /// class are left out. Nodes right under the tree get no parent link.
        /// </summary>
        internal static void AddChilds(ActorEvents<AIEvent> parent, XActor actor, AITree tree, AIEventJson?[]? records)
        {
            if (records is null) return;
            foreach (AIEventJson? record in records)
            {
                if (record is null) continue;
                AIEvent? node = AttributeConfig.CreatAIEvent(record.type);
                if (node is null) continue;
                node.InitEvent(actor, tree, record);
                parent.childs.Add(node);
                node.parent = parent as AIEvent;
            }
        }

        /// <summary>The first node below this one, depth first, named name.</summary>
        public AIEvent? GetEvt(string name) => Find(this, name);

        /// <summary>Each node before its children, children in order.</summary>
        internal static AIEvent? Find(ActorEvents<AIEvent> root, string name)
        {
            int n = root.childNums;
            for (int i = 0; i < n; i++)
            {
                AIEvent c = root.childs[i];
                if (c.name == name) return c;
                AIEvent? below = Find(c, name);
                if (below is not null) return below;
            }
            return null;
        }

        /// <summary>
        /// The actor that last hit this one (or that its AI chose) while it is of another camp, otherwise the
        /// tree's target: an attacked actor turns on its attacker first.
        /// </summary>
        public virtual XActor? GetTarget()
        {
            ActorData_Hero? hero = actor.hero;
            if (hero is not null && hero.targetId > 0)
            {
                XActor? t = ActorManager.Get(hero.targetId);
                if (t is not null && t.camp != actor.camp) return t;
                hero.targetId = -1;
            }
            return ai.GetTarget();
        }

        public virtual bool IsConditionOk(object? param) => config.condition is { } c && c.CheckBool(actor, this, param);

        /// <summary>Switches to the node the condition names when it holds; true when it switched.</summary>
        public virtual bool TryNext(object? param)
        {
            AIConditionJson? c = config.condition;
            if (c is null) return false;
            string next = c.Check(actor, this, param);
            return next.Length > 0 && SwitchTo(next);
        }

        /// <summary>Only a node under a state machine can be switched to.</summary>
        bool SwitchTo(string next) => ai.GetEvt(next) is { parentEvent: AIFsm fsm } t && fsm.Switch(t, false);

        public override void Trigger()
        {
            base.Trigger();
            if (_hasInterval) _intervalCD!.Reset(0);
        }

        /// <summary>While the interval runs, nothing of the node happens, not even its completion test.</summary>
        public override void Update(float dt)
        {
            if (_hasInterval && isTrigger)
            {
                if (!_intervalCD!.IsComplete) return;
                _intervalCD.Reset(0);
            }
            base.Update(dt);
        }

        /// <summary>The actor's attributes do not hold it in place.</summary>
        protected bool mayMove => !actor.Attrs.non_move;

        /// <summary>The last move was bent or stopped by the edge of the mesh.</summary>
        protected bool blocked => actor.drive?.isCollider ?? false;

        /// <summary>The share of the wanted distance moved in the last step; 1 when nothing was wanted.</summary>
        protected float progress => actor.drive?.detalProgress ?? 1;

        /// <summary>The direction of the next leg of a mesh path toward p; the facing without movement.</summary>
        protected Vector2 PathDir(Vector3 p, bool force, float rang) =>
            actor.drive is { } d ? d.pathWrap.FindPathWay(actor, p, force, rang) : actor.forward;

        protected void Walk(Vector2 dir) => move?.OnUpdateMoveDir(dir.X, dir.Y);

        /// <summary>
        /// With t within reach of the normal attack, hits it when the attack is ready and stands (forgetting
        /// the path when already close); true when in reach.
        /// </summary>
        protected bool HitInReach(Skill normal, XActor t, float d)
        {
            if (d >= normal.rang + t.size) return false;
            if (normal.rang * 0.7f > d || d < actor.size + t.size) actor.drive?.pathWrap.ClearFind();
            if (normal.CanTryPlay) actor.Skills.Play(normal.id, t);
            move?.Stop();
            return true;
        }

        public override void OnReset() => ResetChildren();

        /// <summary>A node whose window ran out follows its "to"; one cut short never does.</summary>
        public override void OnFinish(bool isBreak)
        {
            if (isBreak || config.to.Length == 0) return;
            SwitchTo(config.to);
        }

        internal override void Recycle()
        {
            base.Recycle();
            _config = null;
            _ai = null;
            _hasInterval = false;
        }
    }
}
