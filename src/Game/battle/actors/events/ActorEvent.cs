using System.Globalization;
using System.Numerics;

namespace Dravion.Actor
{
    /// <summary>
    /// A timed node of an actor: actions, skills, skill events and AI nodes. Its window is measured in
    /// logic milliseconds on its own time scale; the node triggers once the start delay has passed and
    /// finishes when the length has run out (a negative length never does) or when something finishes it.
    /// </summary>
    public class ActorEvent
    {
        public int id;
        readonly CDDataScale _evt_cd = new();
        ActorEvent? _parent;
        XActor? _actor;
        eUpdateStatus _state;
        // Pool bookkeeping: known to the pool, and waiting in it.
        internal bool isPooled;
        internal bool isIdle;

        public CDDataScale evtCD => _evt_cd;

        /// <summary>Per mille: 2000 runs the window twice as fast; a change rescales all the time since its start.</summary>
        public int time_scale
        {
            get => _evt_cd.scale;
            set => _evt_cd.scale = value;
        }

        public int timeLength => _evt_cd.length;

        public ActorEvent? parent
        {
            get => _parent;
            set => _parent = value;
        }

        /// <summary>The actor the node belongs to: bound by Init, none before it and after Destroy.</summary>
        public XActor actor => _actor!;
        public eUpdateStatus state => _state;
        public bool isReset => _state == eUpdateStatus.Reset;
        public bool isTrigger => _state == eUpdateStatus.Trigger;
        public bool isFinish => _state == eUpdateStatus.Finish;
        public bool isActive => _state is eUpdateStatus.Reset or eUpdateStatus.Trigger;

        /// <summary>Lets an inactive or finished node still run its finish.</summary>
        public virtual bool needFinish => false;

        public override string ToString() => GetType().FullName + "(" + id.ToString(CultureInfo.InvariantCulture);

        /// <summary>A skill hands an event the actor it comes from and the actor it aims at.</summary>
        public virtual void OnTrigger_ByTarget(XActor origin, XActor target) { }

        /// <summary>A skill hands an event the actor it comes from and the point it aims at.</summary>
        public virtual void OnTrigger_ByPos(XActor origin, Vector3 position) { }

        /// <summary>Binds the actor and starts the window now; armed only with autoReset. OnReset does not run.</summary>
        public virtual void Init(XActor? actor, int len, int start, bool autoReset)
        {
            _actor = actor;
            Set(len, start);
            _state = autoReset ? eUpdateStatus.Reset : eUpdateStatus.InActive;
            OnInit();
        }

        /// <summary>OnTrigger sees the state still armed.</summary>
        public virtual void Trigger()
        {
            OnTrigger();
            _state = eUpdateStatus.Trigger;
        }

        /// <summary>isBreak: cut short rather than run out. False when the node was not armed or running.</summary>
        public virtual bool Finish(bool isBreak) => FinishOwn(isBreak);

        /// <summary>The gate and the node's own finish, shared by single nodes and trees.</summary>
        protected bool FinishOwn(bool isBreak)
        {
            if (!isActive && !needFinish) return false;
            _state = eUpdateStatus.Finish;
            OnFinish(isBreak);
            return true;
        }

        /// <summary>dt: the step in seconds; the window itself runs on logic time.</summary>
        public virtual void Update(float dt)
        {
            if (!BeginUpdate()) return;
            OnUpdate(dt);
            if (_state != eUpdateStatus.Finish && _evt_cd.IsComplete) Finish(false);
        }

        /// <summary>Triggers an armed node whose window runs; true when it is running now.</summary>
        protected bool BeginUpdate()
        {
            if (!isActive || !_evt_cd.IsRuning) return false;
            if (_state == eUpdateStatus.Reset) Trigger();
            return _state == eUpdateStatus.Trigger;
        }

        /// <summary>The state stays as it is.</summary>
        public virtual void Destroy()
        {
            OnDestroy();
            _actor = null;
        }

        public virtual void OnInit() { }

        public virtual void OnReset() { }

        public virtual void OnTrigger() { }

        /// <summary>False keeps a tree's children from updating in this step.</summary>
        public virtual bool OnUpdate(float dt) => true;

        public virtual void OnFinish(bool isBreak) { }

        public virtual void OnDestroy() { }

        /// <summary>Restarts the window with this length and start delay from now.</summary>
        public ActorEvent Set(int len, int start)
        {
            _evt_cd.Set(len, start);
            return this;
        }

        /// <summary>Arms the node and restarts its window; an armed node keeps its running window.</summary>
        public ActorEvent Reset()
        {
            if (_state == eUpdateStatus.Reset) return this;
            _state = eUpdateStatus.Reset;
            _evt_cd.Reset();
            OnReset();
            return this;
        }

        /// <summary>Runs the trigger hook without touching the state.</summary>
        public void OnlyTrigger() => OnTrigger();

        /// <summary>Back to what a new node is, for its pool.</summary>
        internal virtual void Recycle()
        {
            id = 0;
            _parent = null;
            _actor = null;
            _state = eUpdateStatus.InActive;
            _evt_cd.scale = 1000;
            _evt_cd.Set(0, 0);
        }
    }
}
