using System.Collections.Generic;
using System.Globalization;
using System.Numerics;

namespace Dravion.Actor
{
    /// <summary>
    /// A timed node of a skill, built from one event record: its window runs below the skill, it finds its
    /// targets by the record's target type, hands an origin and a target on to its child events and plays
    /// the record's sound. Child events are not armed by the skill: they act when their parent hands them
    /// something.
    /// </summary>
    public class SkillEvent : ActorEvents<SkillEvent>
    {
        Skill? _skill;
        SkillEventData? _config;
        /// <summary>
        /// The one list that answers every request without a collider of its own; each such request empties
        /// and refills it, so a result is used at once and never kept.
        /// </summary>
        static readonly List<XActor> _targets = new();
        XCollider? _collider;
        // False until the record's collider is bound to this life's actor; a pooled event keeps its collider object.
        bool _colliderBound;

        static SkillEvent() => GameReset.Register(static () => _targets.Clear());

        /// <summary>The skill that built the event; a child event has its parent's skill.</summary>
        public Skill skill => _skill!;

        public SkillEventData config => _config!;

        /// <summary>The event's own collider from the record's "target", made (or, pooled, bound again) on first use; none without one.</summary>
        public XCollider? collider
        {
            get
            {
                if (_colliderBound) return _collider;
                if (_config?.target is not { } t) return null;
                _collider = _collider?.Rebind(actor, t) ?? new XCollider(actor, t);
                _colliderBound = true;
                return _collider;
            }
        }

        public Skill root => skill.root;
        public eTargetFind targettype => config.targettype;
        public SkillEvent? parentEvent => parent as SkillEvent;

        /// <summary>The damage multiplier of the event; the damage event has its own.</summary>
        public virtual float calcPer => 1;

        /// <summary>The shared target list, emptied.</summary>
        public static List<XActor> SharedTargets()
        {
            _targets.Clear();
            return _targets;
        }

        static List<XActor> SharedTargets(XActor? only)
        {
            _targets.Clear();
            if (only is not null) _targets.Add(only);
            return _targets;
        }

        /// <summary>
        /// Binds skill and record, takes the next event id and sets the window from the record, unarmed (the
        /// kind takes its item here and drops what its last life left); then builds the child events below
        /// it, or, for a pooled event, binds the children it already has.
        /// </summary>
        public void InitSkillEvent(XActor actor, Skill skill, SkillEventData record)
        {
            _skill = skill;
            _config = record;
            _colliderBound = false;
            id = Id.SkillEvent.generateNewId();
            time_scale = 1000;
            Init(actor, record.l, record.s, false);
            if (record.childs is not { } children) return;
            if (childNums > 0)
            {
                for (int i = 0; i < childNums; i++) childs[i].InitSkillEvent(actor, skill, childs[i].config);
                return;
            }
            for (int i = 0; i < children.Length; i++)
            {
                SkillEvent? child = AttributeConfig.CreatAction(children[i].type);
                if (child is null) continue;
                child.InitSkillEvent(actor, skill, children[i]);
                childs.Add(child);
                child.parent = this;
            }
        }

        /// <summary>The event's targets by its record's target type.</summary>
        public virtual List<XActor> getTargets()
        {
            switch (config.targettype)
            {
                case eTargetFind.local: return FindAround(skill.startPos);
                case eTargetFind.local_pos: return FindAround(actor.position);
                case eTargetFind.self: return SharedTargets(actor);
                case eTargetFind.parent: return parentEvent?.getTargets() ?? SharedTargets();
                case eTargetFind.root: return skill.getTargets(false);
                case eTargetFind.root_froce: return skill.getTargets(true);
                case eTargetFind.root_parent:
                    SharedTargets();
                    return skill.parentSkill?.getTargets(false) ?? _targets;
                case eTargetFind.owner: return SharedTargets(actor.owner);
                default: return SharedTargets();
            }
        }

        /// <summary>The own collider's search from p along the skill's direction; nothing without a collider.</summary>
        List<XActor> FindAround(Vector2 p)
        {
            if (collider is not { } c) return SharedTargets();
            Vector2 d = skill.dir;
            return c.FindTargets(p.X, p.Y, d.X, d.Y, null, true);
        }

        /// <summary>
        /// <see cref="ActorEvent.OnTrigger_ByTarget"/> with the event's actor as origin for every target of
        /// <see cref="getTargets"/>. The targets are copied first: a skill played from inside the loop refills
        /// the shared list (and may reset the very collider whose list this is), and the loop must still go
        /// over the targets this event found.
        /// </summary>
        protected void TriggerTargets()
        {
            List<XActor> found = getTargets();
            if (found.Count == 0) return;
            List<XActor> snapshot = ListPool<XActor>.Get();
            snapshot.AddRange(found);
            for (int i = 0; i < snapshot.Count; i++) OnTrigger_ByTarget(actor, snapshot[i]);
            ListPool<XActor>.Release(snapshot);
        }

        /// <summary>
        /// Hands origin and target to every child; without a target each child's trigger runs as it stands.
        /// Neither arms the children.
        /// </summary>
        public void TriggerChilds(XActor? origin, XActor? target)
        {
            int n = childNums;
            if (target is not null)
            {
                XActor from = origin ?? actor;
                for (int i = 0; i < n; i++) childs[i].OnTrigger_ByTarget(from, target);
                return;
            }
            for (int i = 0; i < n; i++) childs[i].OnlyTrigger();
        }

        /// <summary>The record's sound at a world point, or as a 2D sound; none without a sound.</summary>
        public AudioObject? PlaySound(Vector3 position, bool is3d, bool isLoop)
        {
            string? audio = config.item?.audio;
            if (string.IsNullOrEmpty(audio)) return null;
            return is3d ? PublicAudioPlayer.PlaySound3D(audio, position, isLoop) : PublicAudioPlayer.PlaySound(audio, isLoop);
        }

        /// <summary>The skill's mutex window is over and the skill was asked to break: a kind cuts what it shows.</summary>
        public virtual void PostBreak() { }

        /// <summary>A record marked for it runs at the skill cooldown's time scale.</summary>
        public override void OnReset()
        {
            if (config.scale) time_scale = skill.cd.scale;
        }

        public override string ToString() =>
            config.type + "," + id.ToString(CultureInfo.InvariantCulture) + ",skillId:" + skill.id.ToString(CultureInfo.InvariantCulture) + base.ToString();
    }
}
