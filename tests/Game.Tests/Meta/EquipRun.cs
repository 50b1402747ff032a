using System.Collections.Generic;
using CSTable;
using Dravion.Actor;
using Dravion.Testing;
using static Dravion.Tests.Meta.MetaScene;

namespace Dravion.Tests.Meta
{
    /// <summary>
    /// A run on level 1 with a small equipment table: the hero's weapon, skill pieces, a passive piece, two
    /// mixes and the coin piece. Level k of piece p is skill p × 1000 + k (EquipSkill = p × 10).
    /// </summary>
    public sealed class EquipRun
    {
        public const int Hero = 1008, Weapon = 101, Coin = 999;
        /// <summary>Components 201 (level 2) and 301 (level 1).</summary>
        public const int MixA = 401;
        /// <summary>Components the weapon (level 4) and 202 (level 1).</summary>
        public const int MixB = 402;

        readonly BattleScene battle;
        public XActor chief = null!;

        public static EquipModel Model => GameData.Equip;

        public EquipRun(BattleScene battle)
        {
            this.battle = battle;
            Row(Weapon, EquipType.Skill, 4, unlock: 9999, hero: Hero);
            Row(201, EquipType.Skill, 5);
            Row(202, EquipType.Skill, 5);
            Row(203, EquipType.Skill, 3);
            Row(205, EquipType.Skill, 5, unlock: 3);
            Row(206, EquipType.Skill, 5, unlock: 9999, hero: Hero);
            Row(207, EquipType.Skill, 5, unlock: 9999, hero: 1001);
            Row(301, EquipType.Buff, 5);
            Row(MixA, EquipType.Mix, 3, mix: [(201, 2), (301, 1)]);
            Row(MixB, EquipType.Mix, 3, mix: [(Weapon, 4), (202, 1)]);
            Row(901, EquipType.Skill, 5, unlock: -1);
            Row(Coin, EquipType.Coin, 1, unlock: 0);
            StaticTable.Hero.addElement(Hero, new HeroData { ID = Hero, equip = [Weapon] });
            StaticTable.Level.addElement(1, new LevelData { ID = 1, LevelRes = ["Level_Meadow"] });
            GameData.Equip.Init();
            GameData.Difficulty.Init();
            LevelStyle.Inst!.LoadLevel(1, false);
            Save.Difficulty = 2;
        }

        public static int SkillOf(int piece, int level) => piece * 1000 + level;

        /// <summary>A new chief of the hero, then the run's start as the hub plays it.</summary>
        public void StartRun()
        {
            chief = battle.Chief();
            chief.hero!.config = StaticTable.Hero.Get(Hero);
            GameData.Play();
        }

        public static UIEquipData Piece(int id) => Model.getElementByKey(id)!;

        public static void Take(int id, int times = 1)
        {
            for (int i = 0; i < times; i++) Model.AddEquip(id, false);
        }

        public static void TakeToMax(int id)
        {
            while (!Piece(id).IsMax) Model.AddEquip(id, false);
        }

        public bool Holds(int skill) => chief.Skills.Get(skill, false) is not null;

        /// <summary>A piece's row in place of the one set up, before the run starts: the model reads the table again, as start-up does.</summary>
        public static void Replace(int id, EquipType type, int max, int unlock = 1, int hero = 0, int autoRemove = 1)
        {
            Row(id, type, max, unlock, hero, autoRemove: autoRemove);
            GameData.Equip.Init();
        }

        static void Row(int id, EquipType type, int max, int unlock = 1, int hero = 0, (int id, int lv)[]? mix = null, int autoRemove = 1)
        {
            DropArray? recipe = null;
            if (mix is not null)
            {
                recipe = new DropArray();
                foreach ((int c, int lv) in mix) recipe.Add(new Int2Data(c, lv));
            }
            StaticTable.Equip.addElement(id, new EquipData
            {
                ID = id, EquipType = (int)type, Max = max, EquipUnlockLevel = unlock, EquipHero = hero, autoRemove = autoRemove,
                EquipSkill = type == EquipType.Coin ? 0 : id * 10, Mix = recipe,
            });
            for (int lv = 1; lv <= max; lv++)
                ConfigStyle.Inst!.skill.AddConfig(new Dictionary<string, object?> { ["id"] = (double)SkillOf(id, lv) });
        }
    }
}
