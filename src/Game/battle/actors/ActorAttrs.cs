using System.Collections.Generic;
using System.Globalization;
using System.Text;

namespace Dravion.Actor
{
    /// <summary>
    /// A fighter's attributes and buffs: eleven slots indexed by <see cref="eAttrIds"/>, its buffs (all of
    /// them oldest first, and by bufftype), and a 5000 ms fighting window that every hit restarts.
    /// </summary>
    public partial class ActorAttrs
    {
        const int FightWindow = 5000;
        static readonly int NonMoveKey = BuffTypeKeys.Of(eBuffType.non_move);
        static readonly int NonDirKey = BuffTypeKeys.Of(eBuffType.non_dir);
        static readonly int NonControlKey = BuffTypeKeys.Of(eBuffType.non_control);
        static readonly int NonSelectKey = BuffTypeKeys.Of(eBuffType.non_select);
        static readonly int InvincibleKey = BuffTypeKeys.Of(eBuffType.invincible);
        static readonly int SuperArmorKey = BuffTypeKeys.Of(eBuffType.super_armor);
        static readonly int NonVisibleKey = BuffTypeKeys.Of(eBuffType.non_visible);

        const int FirstBuffRoom = 4;
        readonly AttrBase?[] arr = new AttrBase?[(int)eAttrIds.Shield + 1];
        /// <summary>The attribute objects of the actor's last life, reused by the next one that asks for the same kind.</summary>
        readonly AttrBase?[] spare = new AttrBase?[(int)eAttrIds.Shield + 1];
        readonly XActor _actor;
        readonly CDData fightCD = new(FightWindow, 0);
        /// <summary>The actor's buffs of each bufftype, oldest first, by bufftype key; a list is made on first use.</summary>
        List<XBuff>?[] buffDic = new List<XBuff>?[BuffTypeKeys.Count];
        // Room for a few buffs from the start: the attributes outlive the actor's lives, and a crowd's first hits then allocate nothing here.
        readonly List<XBuff> buffList = new(FirstBuffRoom);
        // The list's count kept on this object: the step and the state queries of a fighter without buffs,
        // most of a crowd, then read no list at all.
        int buffCount;
        /// <summary>Told whenever buffs come or go.</summary>
        public readonly Observer obs = new();
        /// <summary>The regeneration attribute, set by the hero's creator; the step drives it.</summary>
        public Attr_HpRecovery? hpRecovery;

        public ActorAttrs(XActor ac)
        {
            _actor = ac;
            // A new actor is not fighting.
            fightCD.Clear();
        }

        public AttrBase? this[eAttrIds id]
        {
            get => arr[(int)id];
            set => arr[(int)id] = value;
        }

        public XActor actor => _actor;

        /// <summary>
        /// The slot's attribute given the base value v: made and bound first when the slot is empty. None
        /// when the slot holds another kind (that one is still given v).
        /// </summary>
        public T? InitAttr<T>(eAttrIds id, float v) where T : AttrBase, new()
        {
            AttrBase? a = arr[(int)id];
            if (a is null)
            {
                if (spare[(int)id] is T reused)
                {
                    a = reused;
                    spare[(int)id] = null;
                }
                else a = new T();
                a.Init(_actor);
                arr[(int)id] = a;
            }
            a.InitV(v);
            return a as T;
        }

        /// <summary>The slot's effective value; 0 for an empty slot.</summary>
        public float GetAttrNumber(eAttrIds id) => arr[(int)id]?.value ?? 0;

        public float move_speed => GetAttrNumber(eAttrIds.Speed);

        /// <summary>True until 5000 ms after the last hit the actor took or dealt.</summary>
        public bool IsFighting
        {
            get => !fightCD.IsComplete;
            set
            {
                if (value) fightCD.Reset(0);
                else fightCD.Clear();
            }
        }

        public bool non_move => _actor.death || Contain(NonMoveKey) || Contain(NonControlKey);
        public bool non_dir => _actor.death || Contain(NonDirKey) || Contain(NonControlKey);
        public bool non_control => _actor.death || Contain(NonControlKey);
        /// <summary>The actor cannot be chosen as a target.</summary>
        public bool non_select => _actor.death || Contain(NonSelectKey);
        /// <summary>Damage events skip the actor.</summary>
        public bool invincible => Contain(InvincibleKey);
        /// <summary>No knock-back.</summary>
        public bool super_armor => Contain(SuperArmorKey);
        /// <summary>The AI's target choice skips the actor.</summary>
        public bool non_visible => Contain(NonVisibleKey);

        /// <summary>One logic step (delta in seconds): the regeneration, then the buffs' timers and removals.</summary>
        public void Update(float delta)
        {
            hpRecovery?.UpdateLogic(delta);
            if (buffCount > 0) UpdateBuffs(delta);
        }

        /// <summary>A pooled actor's next life: no buffs, no slots, not fighting, as new; the attribute objects wait to be reused.</summary>
        public void Recycle()
        {
            Destroy();
            for (int i = 0; i < arr.Length; i++)
            {
                if (arr[i] is not { } a) continue;
                a.Recycle();
                spare[i] = a;
                arr[i] = null;
            }
            hpRecovery = null;
            fightCD.Clear();
        }

        /// <summary>The developer panel's text: every attribute, the crit chance and every buff, one per line.</summary>
        public void GetGMInfo(StringBuilder sb)
        {
            for (int i = 0; i < arr.Length; i++)
            {
                AttrBase? a = arr[i];
                if (a is null) continue;
                sb.Append(((eAttrIds)i).ToString()).Append(" : ");
                a.GetGMInfo(sb);
                sb.Append('\n');
            }
            if (arr[(int)eAttrIds.Crit] is Attr_Crit crit) sb.Append(CultureInfo.InvariantCulture, $"crit_per:{crit.per}\n");
            for (int i = 0; i < buffList.Count; i++) sb.Append(buffList[i].ToString()).Append('\n');
        }
    }
}
