using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Dravion.Actor
{
    /// <summary>
    /// One skill of an actor: a node of its event tree whose children are the skill's top-level events. It has
    /// a cooldown (run faster by attack speed when its record says so), an optional collider that finds its
    /// targets, a direction rule and an optional mutual exclusion; the kinds add their own play rules. A combo
    /// step has its combo skill as parent.
    /// </summary>
    public class Skill : ActorEvents<SkillEvent>
    {
        int _level = 1;
        SkillJson _skillData = null!;
        /// <summary>The next target request searches with the collider.</summary>
        public bool findByCollider;
        XCollider? _collider;
        /// <summary>Degrees added to the direction by interval events; cleared at every play.</summary>
        public float addAngle;
        /// <summary>Damage the chief dealt through this skill's own events.</summary>
        public float totaldDamage;
        /// <summary>The once-per-play random direction has been drawn.</summary>
        public bool isRandomDirOk;
        Vector2 _dir;
        readonly CDDataScale _cd = new();
        /// <summary>The mutual-exclusion window; only with a "mutex" record.</summary>
        public SkillEvent_Mutex? mutexCD;
        /// <summary>The list the skill was added to, told when it triggers.</summary>
        internal Skills? owner;

        /// <summary>The level the skill was added with; the level kind counts its plays here.</summary>
        public int level
        {
            get => _level;
            protected set => _level = value;
        }

        public SkillJson skillData => _skillData;
        public XCollider? collider => _collider;
        public CDDataScale cd => _cd;
        public int baseId => id / 100;
        public Skill? parentSkill => parent as Skill;

        /// <summary>The top-most skill above this one; the skill itself without a parent skill.</summary>
        public Skill root
        {
            get
            {
                Skill s = this;
                while (s.parentSkill is { } p) s = p;
                return s;
            }
        }

        public MutexData? mutexData => _skillData.mutex;
        public int mutexTimeLength => mutexCD?.timeLength ?? 0;

        /// <summary>The collider's reach, or the actor's size without one; times the attack range with AtkRang.</summary>
        public float rang
        {
            get
            {
                float r = _collider?.rang ?? actor.size;
                if (Has(eSkillLogic.AtkRang)) r *= actor.GetAttrNumber(eAttrIds.AtkRang);
                return r;
            }
        }

        public float showRang => _skillData.showrang > 0 ? _skillData.showrang : rang;

        /// <summary>Of the skill's own window and its top-level events' windows, the one ending last; the earlier wins ties.</summary>
        public CDData MaxCdData
        {
            get
            {
                CDData max = evtCD;
                int n = childNums;
                for (int i = 0; i < n; i++)
                {
                    CDData w = childs[i].evtCD;
                    if (w.endTime > max.endTime) max = w;
                }
                return max;
            }
        }

        /// <summary>
        /// The direction of the record's rule, turned by the added and the record's angle. A random-once
        /// direction is drawn at the first read of a play and then returned as it is.
        /// </summary>
        public Vector2 dir
        {
            get
            {
                switch (_skillData.dir)
                {
                    case eSkillDir.Self: _dir = actor.forward; break;
                    case eSkillDir.LX: _dir = new Vector2(-1, 0); break;
                    case eSkillDir.RX: _dir = new Vector2(1, 0); break;
                    case eSkillDir.FZ: _dir = new Vector2(0, 1); break;
                    case eSkillDir.BZ: _dir = new Vector2(0, -1); break;
                    case eSkillDir.Random: _dir = actor.GetRandomDir(); break;
                    case eSkillDir.RandomOnce:
                        if (isRandomDirOk) return _dir;
                        _dir = actor.GetRandomDir();
                        isRandomDirOk = true;
                        break;
                }
                float angle = addAngle + _skillData.offAngle;
                if (angle != 0) _dir = VectorTools.RotateVec2(_dir, angle);
                return _dir;
            }
        }

        /// <summary>Where target searches start: the actor's position.</summary>
        public virtual Vector2 startPos => actor.position;

        public bool Has(eSkillLogic flag) => (_skillData.eLogic & flag) != 0;

        /// <summary>
        /// Binds the record and builds the collider, the events (kinds without an event class are left out),
        /// the mutex window and the cooldown, which counts as complete so a new skill is ready at once; then
        /// the skill's own window, unarmed. A pooled skill of the record starts again as a new one would,
        /// its tree rebound node by node in the order a new one is built, so the ids come out the same.
        /// </summary>
        public virtual Skill InitSkill(SkillJson data, XActor ac, float cdScale, int lv, Skill? parentSkill)
        {
            id = data.id;
            _level = lv;
            _skillData = data;
            parent = parentSkill;
            findByCollider = false;
            addAngle = 0;
            totaldDamage = 0;
            isRandomDirOk = false;
            _dir = Vector2.Zero;
            time_scale = 1000;
            if (data.target is { } target) _collider = _collider?.Rebind(ac, target) ?? new XCollider(ac, target);
            if (childNums > 0)
            {
                for (int i = 0; i < childNums; i++) childs[i].InitSkillEvent(ac, this, childs[i].config);
            }
            else if (data.eventList is { } events)
            {
                for (int i = 0; i < events.Length; i++)
                {
                    SkillEvent? e = AttributeConfig.CreatAction(events[i].type);
                    if (e is null) continue;
                    e.InitSkillEvent(ac, this, events[i]);
                    childs.Add(e);
                }
            }
            if (data.mutex is { } mutex)
            {
                mutexCD ??= new SkillEvent_Mutex();
                mutexCD.mutex = mutex;
                mutexCD.time_scale = 1000;
                mutexCD.Init(ac, mutex.l, mutex.s, false);
            }
            _cd.scale = 1000;
            _cd.Set((int)MathF.Floor(data.cd * cdScale), 0);
            _cd.Clear();
            Init(ac, data.time, 0, false);
            return this;
        }

        /// <summary>The cooldown is over.</summary>
        public virtual bool CanTryPlay => _cd.IsComplete;

        /// <summary>Ready, in control, and not held off by a mutex buff of the same id and at least the same level.</summary>
        public virtual bool IsCanPlay()
        {
            if (!CanTryPlay || actor.Attrs.non_control) return false;
            if (mutexData is not { } m) return true;
            return actor.Attrs.GetBuff(m.buffId, 0) is not buff_bool held || held.level < m.level;
        }

        /// <summary>
        /// Plays the skill when it can: its collider starts over (an actor passed becomes its first target),
        /// cooldown, mutex and events start again, the skills it excludes are broken, and it triggers at once.
        /// param is none, an actor or a ground vector.
        /// </summary>
        public virtual bool Play(object? param)
        {
            if (!IsCanPlay()) return false;
            if (_collider is not null)
            {
                _collider.Reset();
                if (param is XActor target) _collider.targets.Add(target);
            }
            return Start(true);
        }

        /// <summary>Arms the skill, breaks those it excludes and runs its first update; onPlay lets the kind count the play.</summary>
        protected bool Start(bool onPlay)
        {
            Reset();
            BreakOtherSkill();
            if (onPlay) OnPlay();
            Update(0);
            return true;
        }

        public virtual void OnPlay() { }

        /// <summary>0 to 1.</summary>
        public virtual float getProgressCD() => _cd.progress;

        /// <summary>The window in which a combo's next step may follow; none for other kinds.</summary>
        public virtual CDData? getNextCDData() => null;

        /// <summary>The skill a player's input plays next: a combo's coming step, else the skill itself.</summary>
        public virtual Skill? getNextSkill() => this;

        public virtual Skill? getCurSkill() => this;

        /// <summary>A step of this combo has triggered.</summary>
        public virtual void OnChildTrigger(Skill child) { }

        /// <summary>
        /// A play starts: the cooldown and the mutex window restart at the actor's attack speed when the record
        /// asks for it, the collider searches again unless a target was handed in, and the events are armed.
        /// </summary>
        public override void OnReset()
        {
            addAngle = 0;
            isRandomDirOk = false;
            int scale = 1000;
            if (Has(eSkillLogic.AtkSpeed)) scale += (int)actor.GetAttrNumber(eAttrIds.AtkSpeed);
            _cd.scale = scale;
            _cd.Reset();
            mutexCD?.ResetScale(scale);
            findByCollider = _collider is not null && _collider.targets.Count == 0;
            ResetChildren();
        }

        public override void OnTrigger() => parentSkill?.OnChildTrigger(this);

        public override void Trigger()
        {
            base.Trigger();
            owner?.Wake();
        }

        /// <summary>The mutex window first; a skill without a length of its own ends once all its events have.</summary>
        public override void Update(float dt)
        {
            mutexCD?.Update(dt);
            if (timeLength < 0 && childNums > 0 && isAllChildsFinish)
            {
                Finish(false);
                return;
            }
            base.Update(dt);
        }

        /// <summary>The mutex window ends with the skill; a one-time skill leaves its list.</summary>
        public override void OnFinish(bool isBreak)
        {
            mutexCD?.Finish(isBreak);
            if (Has(eSkillLogic.OneTime)) actor.Skills.Remove(id);
        }

        /// <summary>
        /// The targets of the skill: without a collider the shared list, emptied; otherwise the collider's,
        /// searched again when the play asked for it or force is set.
        /// </summary>
        public virtual List<XActor> getTargets(bool force)
        {
            if (_collider is null) return SkillEvent.SharedTargets();
            if (!findByCollider && !force) return _collider.targets;
            Vector2 p = startPos, d = dir;
            _collider.FindTargets(p.X, p.Y, d.X, d.Y, null, true);
            findByCollider = false;
            return _collider.targets;
        }

        /// <summary>Breaks the actor's other skills that this one's mutex excludes.</summary>
        public void BreakOtherSkill()
        {
            if (mutexData is { } m) actor.Skills.Break(m.buffId, m.level, id);
        }

        /// <summary>
        /// A running skill with a mutex is broken by its mutex buff id, or by moving, when its mutex level is
        /// below lv or its mutex window has not started; once the window is over only its events are cut.
        /// </summary>
        public bool TryBreak(int tag, int lv, bool isMove)
        {
            if (!isTrigger || mutexCD is null) return false;
            MutexData m = mutexCD.mutex;
            bool breakable = (tag == m.buffId || isMove) && (m.level < lv || mutexCD.isReset);
            if (mutexCD.isFinish)
            {
                int n = childNums;
                for (int i = 0; i < n; i++)
                {
                    if (childs[i].isActive) childs[i].PostBreak();
                }
                return false;
            }
            if (!breakable) return false;
            Finish(true);
            return true;
        }

        /// <summary>The developer panel's text: id and cooldown.</summary>
        public void GetGMInfo(StringBuilder sb) => sb.Append(id.ToString(CultureInfo.InvariantCulture)).Append(',').Append(_cd.ToString());
    }
}
