using System;
using CSTable;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>
    /// The record of everything that fights: the chief, monsters, pets and ghosts. It builds the hero's
    /// standard actions, skills and attributes from its Hero row and the HeroAttr or Monster row of its level,
    /// and tracks level, experience and gold. Its id is the hero table id.
    /// </summary>
    public partial class ActorData_Hero : ActorData
    {
        const int FinalBossType = 4;
        const float MaxPushAtten = 0.96f;
        /// <summary>A crit doubles the damage before the "crit_add" buffs.</summary>
        const float BaseCrit = 2;
        /// <summary>The chief's actions wait this long after its creation.</summary>
        const int ChiefActionStart = 2000;
        const float BirthEffectSeconds = 2;

        public Attr_HP? attrHp;
        public HUDUI? hud;
        public eNpcType type;
        public int level = 1;
        public int curExp;
        public int nextExp;
        public int gold;
        /// <summary>The Hero table row the actor was made from.</summary>
        public HeroData? config;
        /// <summary>The spawn row that created the monster; 0 otherwise.</summary>
        public int LvInfoId;
        /// <summary>The actor counts against its hero id's live count.</summary>
        public bool haveNumLimit;
        /// <summary>The target the AI chose, or the last one that hit this actor; -1 for none.</summary>
        public int targetId = -1;
        public MoveAction? move;

        /// <summary>For the pool.</summary>
        public ActorData_Hero() { }

        public ActorData_Hero(XActor actor) : base(actor) { }

        /// <summary>A pooled hero record bound to the actor, as a new one: pets and monsters come and go all through a run.</summary>
        public static ActorData_Hero Take(XActor actor) => Take<ActorData_Hero>(actor);

        /// <summary>The experience bar's fill; 0 while no next level is known, rather than a division by zero.</summary>
        public float exp_progress => nextExp > 0 ? (float)curExp / nextExp : 0f;

        public bool isFinalBoss => type == eNpcType.Monster && StaticTable.Monster.Get(level)?.MonsterType == FinalBossType;

        /// <summary>This actor's death can end the run.</summary>
        public bool isOver => isFinalBoss || actor.IsChief;

        public bool isMaxLv => level >= (DBStyle.Inst?.MaxPlayerLv ?? int.MaxValue);

        /// <summary>
        /// Builds the hero of heroId at level lv (0: the row's own start level, else 1) as kind t; lvInfo is the
        /// spawn row that scales a monster, none otherwise. An actor whose rows are missing cannot fight: it is
        /// logged and marked for removal, so no later step meets it half made.
        /// </summary>
        public ActorData_Hero Init(int heroId, int lv, eNpcType t, LevelInfoData? lvInfo)
        {
            type = t;
            id = heroId;
            level = lv > 0 ? lv : 1;
            curExp = 0;
            config = StaticTable.Hero.Get(heroId);
            if (config is null)
            {
                Debug.LogError("no HeroId:" + heroId);
                actor.SetDestroy();
                return this;
            }
            if (lv <= 0 && config.initLevel > 0) level = config.initLevel;
            addAction(config, lvInfo);
            return this;
        }

        /// <summary>Back to a new record's state for the pool.</summary>
        public override void OnClear()
        {
            attrHp = null;
            hud = null;
            type = default;
            level = 1;
            curExp = nextExp = gold = 0;
            config = null;
            LvInfoId = 0;
            haveNumLimit = false;
            targetId = -1;
            move = null;
            title = null;
            titleLevel = 0;
            base.OnClear();
        }

        void addAction(HeroData row, LevelInfoData? lvInfo)
        {
            AddAction<NpcStateAction>(-1, 0);
            move = AddAction<MoveAction>(-1, 0);
            if (row.skills is { } skills)
                for (int i = 0; i < skills.Length; i++) actor.Skills.Add(skills[i], 1, 1, null);
            actor.layer = 1 << (row.layer & 31);
            if (row.mass != 0) AddDrive(row);
            if (!InitAttrs(lvInfo, true))
            {
                actor.SetDestroy();
                return;
            }
            if (actor.IsChief)
            {
                AddAction<ChiefAction>(-1, ChiefActionStart);
                actor.isActive = true;
            }
            actor.InitAction(row.res ?? "", true);
            attrHp!.Full();
            if (row.birthanim) GetAction<NpcStateAction>()!.AddState(eAniState.Born, true);
            if (!string.IsNullOrEmpty(row.birthEff)) LogicBridge.PlayEffect(row.birthEff, actor.position3, BirthEffectSeconds, null);
        }

        /// <summary>The chief passes through ordinary monsters unless the level forbids crossing.</summary>
        void AddDrive(HeroData row)
        {
            bool cross = actor.layer == (int)eActorLayer.Player && LevelStyle.Inst?.curStyle?.LvData?.no_cross != true;
            actor.AddDefDrive(new DriveBase { ignore = cross ? (int)eActorLayer.Npc1 : 0 });
            ActorDrive drive = actor.drive!;
            drive.pushAtten = Math.Clamp(row.pushAtten, 0, MaxPushAtten);
            drive.mass = row.mass;
        }

        /// <summary>
        /// The base attributes of the current level, scaled by the spawn row when one is given; also run at
        /// every level-up. False, with the error logged and the attributes as they were, when the row is missing.
        /// </summary>
        public bool InitAttrs(LevelInfoData? lvInfo) => InitAttrs(lvInfo, false);

        bool InitAttrs(LevelInfoData? lvInfo, bool atCreation)
        {
            HeroData row = config!;
            actor.size = row.size;
            float speed = 0, atk = 0, def = 0, hp = 0;
            ActorAttrs attrs = actor.Attrs;
            switch (type)
            {
                case eNpcType.Monster:
                case eNpcType.Pet:
                    MonsterData? m = StaticTable.Monster.Get(level);
                    if (m is null)
                    {
                        Debug.LogError("no Monster Level:" + level);
                        return false;
                    }
                    nextExp = m.MonsterExp;
                    speed = m.MonsterMoveSpeed;
                    atk = m.MonsterAttack;
                    def = m.MonsterAmor;
                    hp = m.MonsterHp;
                    if (lvInfo is not null)
                    {
                        if (lvInfo.attack > 0) atk *= lvInfo.attack;
                        if (lvInfo.amor > 0) def *= lvInfo.amor;
                        if (lvInfo.hp > 0) hp *= lvInfo.hp;
                        if (lvInfo.movespeed > 0) speed *= lvInfo.movespeed;
                    }
                    break;
                case eNpcType.Ghost:
                    if (actor.owner is { } owner) actor.camp = owner.camp;
                    break;
                default:
                    HeroAttrData? a = StaticTable.HeroAttr.Get(row.attrName);
                    if (a is null)
                    {
                        Debug.LogError("no HeroAttr:" + id + "," + row.attrName);
                        return false;
                    }
                    if (atCreation) AddAction<NpcTriggerAction>(-1, 0);
                    nextExp = StaticTable.Exp.Get(level)?.Exp ?? 0;
                    attrs.hpRecovery = attrs.InitAttr<Attr_HpRecovery>(eAttrIds.HpRecovery, a.HeroRegen);
                    attrs.InitAttr<Attr_AtkSpeed>(eAttrIds.AtkSpeed, a.HeroAttackSpeed);
                    attrs.InitAttr<Attr_AtkRang>(eAttrIds.AtkRang, a.HeroAttackRange);
                    attrs.InitAttr<Attr_Agile>(eAttrIds.Agile, a.HeroAgility);
                    attrs.InitAttr<Attr_Luck>(eAttrIds.Luck, a.HeroLucky);
                    attrs.InitAttr<Attr_Crit>(eAttrIds.Crit, BaseCrit);
                    speed = a.HeroMoveSpeed;
                    atk = a.HeroStrenght;
                    def = a.HeroAmor;
                    hp = a.HeroHp;
                    break;
            }
            attrs.InitAttr<Attr_MoveSpeed>(eAttrIds.Speed, speed);
            attrHp = attrs.InitAttr<Attr_HP>(eAttrIds.Hp, hp);
            attrs.InitAttr<Attr_Def>(eAttrIds.Def, def);
            attrs.InitAttr<Attr_Atk>(eAttrIds.Atk, atk);
            return true;
        }
    }
}
