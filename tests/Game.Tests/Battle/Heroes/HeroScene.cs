using System.Collections.Generic;
using CSTable;
using Dravion.Actor;
using Dravion.Testing;

namespace Dravion.Tests.Battle.Heroes
{
    /// <summary>
    /// Small hero tables: a playable chief, a monster, a pet, a ghost, and heroes whose attribute rows are
    /// missing. Monster levels 1 to 5 (hp 100 × level, attack 10 × level, armour = level, speed 2, experience
    /// 100) and chief levels 1 to 4 at 100 experience each; the chief's level cap is 4.
    /// </summary>
    public sealed class HeroScene
    {
        public const int ChiefHero = 1008, Wolf = 2001, Spirit = 3001, Shade = 4001;
        public const int NoAttrHero = 1099, NoHero = 7777, Slash = 100101, Bite = 100201;
        public const int ChiefAttr = 10;
        public const int MaxLevel = 4;

        readonly BattleScene battle;

        public HeroScene(BattleScene battle)
        {
            this.battle = battle;
            DBStyle.Inst!.Init();
            DBStyle.Inst.MaxPlayerLv = MaxLevel;
            AddSkillRecord(Slash);
            AddSkillRecord(Bite);
            AddSkillRecord(ActorConst.LvUpSkillId);
            AddHero(new HeroData { ID = ChiefHero, attrName = ChiefAttr, skills = [Slash, Bite], isShowHp = 1, size = 0.6f, scale = 1.5f, layer = 1, mass = 1, pushAtten = 2 });
            AddHero(WolfRow());
            AddHero(new HeroData { ID = Spirit, size = 0.4f, layer = 9 });
            AddHero(new HeroData { ID = Shade, size = 0.3f });
            AddHero(new HeroData { ID = NoAttrHero, attrName = 99 });
            StaticTable.HeroAttr.addElement(ChiefAttr, new HeroAttrData
            {
                ID = ChiefAttr, HeroHp = 500, HeroRegen = 3, HeroMoveSpeed = 4, HeroAttackSpeed = 1.2f, HeroStrenght = 30,
                HeroAgility = 15, HeroAmor = 6, HeroAttackRange = 7, HeroLucky = 8,
            });
            for (int lv = 1; lv <= 5; lv++)
                StaticTable.Monster.addElement(lv, new MonsterData { ID = lv, MonsterHp = 100 * lv, MonsterAttack = 10 * lv, MonsterMoveSpeed = 2, MonsterAmor = lv, MonsterExp = 100 });
            for (int lv = 1; lv <= MaxLevel; lv++) StaticTable.Exp.addElement(lv, new ExpData { ID = lv, Exp = 100 });
        }

        public static void AddHero(HeroData row) => StaticTable.Hero.addElement(row.ID, row);

        /// <summary>The wolf's row; a test that wants another start level or drop puts a new one in its place.</summary>
        public static HeroData WolfRow(int initLevel = 0, OddsArray? drop = null) =>
            new() { ID = Wolf, skills = [Bite], isShowHp = 1, size = 0.8f, scale = 2, mass = 3, pushAtten = 0.5f, birthanim = true, initLevel = initLevel, drop = drop };

        public static void AddSkillRecord(int id) =>
            ConfigStyle.Inst!.skill.AddConfig(new Dictionary<string, object?> { ["id"] = (double)id });

        /// <summary>The next chief, made the way the level makes one: camp 1, then its record built at level lv.</summary>
        public XActor NewChief(int lv = 1) => battle.Chief(ChiefHero, lv);

        public XActor Spawn(int heroId, eNpcType type, int lv = 1, LevelInfoData? spawnRow = null, int camp = 2) =>
            battle.Hero(heroId, lv: lv, type: type, camp: camp, spawnRow: spawnRow);
    }
}
