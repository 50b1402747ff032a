using System.Globalization;
using CSTable;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>
    /// A timed, stackable modifier on one actor: a Buff row with the record that made it. Its window is
    /// its lifetime; it is cleared when its stack count runs out or its window completes, and leaves its
    /// actor's lists at the actor's next logic step. Buffs made by class name are pooled, so whoever keeps
    /// a buff keeps its onlyId too: a removed buff reads -1, a reused one a new id.
    /// </summary>
    [ClassKey("XBuff")]
    public class XBuff : CDDataScale
    {
        public bool active = true;
        public int onlyId;
        public BuffEntity cfg = null!;
        XActor _actor = null!;
        public XBuff? child;
        int _num;
        public EffectBox? effect;
        int childId;
        BuffData? _data;
        int _typeKey;
        /// <summary>The class name the buff pool keeps it under; none for a buff made directly.</summary>
        internal string? poolKey;
        internal bool idle;

        public XActor actor => _actor;

        public int num
        {
            get => _num;
            set => _num = value;
        }

        public BuffData? data => _data;
        public int level => cfg.level;
        public string? buffType => _data?.bufftype;
        /// <summary>The bufftype's key, for the actor's lists.</summary>
        public int typeKey => _typeKey;
        public int id => _data?.ID ?? 0;

        /// <summary>Binds the buff to its record and owner with a new id, then adds it at lv.</summary>
        public void Init(BuffEntity _cfg, XActor actor, int lv, int skillId)
        {
            SetCfg(_cfg);
            _actor = actor;
            _num = 0;
            active = true;
            onlyId = Id.Buff.generateNewId();
            OnInit();
            child = null;
            Add(_cfg, lv, skillId);
        }

        void SetCfg(BuffEntity db)
        {
            cfg = db;
            _data = db.data;
            _typeKey = BuffTypeKeys.Of(_data?.bufftype);
        }

        public virtual float GetValue() => cfg.value * _num;

        public virtual void Update(float dt) { }

        public virtual void OnInit() { }

        /// <summary>The stacking rule of the record's Buff row; every accepted stacking restarts the window.</summary>
        public virtual bool CheckAdd(BuffEntity db, int lv)
        {
            switch (db.addType)
            {
                case eBuffAdd.Replace:
                    if (cfg.level > db.level) return false;
                    SetCfg(db);
                    _num = lv;
                    break;
                case eBuffAdd.Add:
                    _num += lv;
                    break;
                case eBuffAdd.Reset:
                    _num = lv;
                    break;
                default:
                    _num = 1;
                    break;
            }
            Set(db.l, db.s);
            return true;
        }

        public virtual bool Add(BuffEntity db, int lv, int skillId)
        {
            if (!CheckAdd(db, lv)) return false;
            if (_data is { count: > 0 } row && _num >= row.count) _num = row.count;
            OnAdd();
            if (db.child is not null)
            {
                if (liveChild is { } c) _actor.Attrs.StackOnto(c, db.child, scale, lv, skillId);
                else
                {
                    child = _actor.Attrs.CreatBuff(db.child, scale, lv, skillId);
                    childId = child?.onlyId ?? 0;
                }
            }
            if (effect is null) PlayEffect(db);
            return true;
        }

        /// <summary>The child while it is still on the actor; one that already left (or was reused) counts as none.</summary>
        XBuff? liveChild => child is not null && child.onlyId == childId ? child : null;

        void PlayEffect(BuffEntity db)
        {
            string? res = string.IsNullOrEmpty(db.res) ? db.data?.res : db.res;
            if (string.IsNullOrEmpty(res)) return;
            ActorControl? control = _actor.control;
            if (!control)
            {
                Debug.LogError("XBuff Effect actor.control == null\uFFFD\uFFFD" + cfg.skillId.ToString(CultureInfo.InvariantCulture) + "," + _actor.resName);
                return;
            }
            string? locator = _data?.locator;
            Transform? follow = string.IsNullOrEmpty(locator) ? control!.transform : control!.transform.FindDeep(locator);
            effect = LogicBridge.PlayEffect(res, _actor.position3, 1000000f, follow);
        }

        public virtual void OnAdd() { }

        /// <summary>Leaving the actor: the effect stops, the id goes, the child is cleared and forgotten.</summary>
        public virtual void Remove()
        {
            if (effect is not null) LogicBridge.StopEffect(effect);
            effect = null;
            onlyId = -1;
            OnRemove();
            liveChild?.Clear();
            child = null;
        }

        public virtual void OnRemove() { }

        public virtual bool IsClear => _num <= 0 || IsComplete;

        /// <summary>
        /// Passes the trigger filter, then lets the child and the kind react. A cleared buff reacts to
        /// nothing: it is spent or over even while it waits for the next step to leave.
        /// </summary>
        public virtual bool Trigger(float v, int id, XActor? from)
        {
            if (cfg.triggerId != 0 && cfg.triggerId != id) return false;
            if (IsClear) return false;
            liveChild?.Trigger(v, id, from);
            return OnTrigger(v, from);
        }

        public virtual bool OnTrigger(float v, XActor? from) => false;

        public virtual void SetResult(int checkId) { }

        public virtual XBuffResult? InitResult() => null;

        /// <summary>Spends the buff: no stacks left, its child cleared, its window over now.</summary>
        public override CDData Clear()
        {
            _num = 0;
            liveChild?.Clear();
            return base.Clear();
        }

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{cfg.buffId}_{buffType}({GetValue()}_{_num}_{cfg.v_int}){_data?.datatype}_{base.ToString()}");
    }
}
