/*
 * Works the armor detail pop-up through taps and reads the result from the screen, the armor model
 * and the save. The constructor brings the game into the hall; a test then sets gold and designs
 * with Owns, opens a sword with OpenSword and taps the buttons under Detail or Reset. Expected
 * prices come from the ArmorLevel table through Cost, so they follow the shipped data.
 * DBStyle.Inst and GameData are static, and the shared "Engine" collection keeps xUnit from
 * running these tests beside others that use them.
 */
using System;
using CSTable;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>A piece's detail opened from the armor tab: levels, costs, skills, wearing it and the level reset.</summary>
    [Collection("Engine")]
    public sealed class ArmorDetailTests : IDisposable
    {
        const string Tab = "PanelCanvas/UIArmor/", Detail = "PopCanvas/UIArmorDetail/panel/", Reset = "PopCanvas/UIArmorResetLevel/panel/";
        readonly TestGame game = new(shippedResources: true);
        readonly ScriptedInput input;
        readonly ScreenDriver driver;

        public ArmorDetailTests()
        {
            input = new ScriptedInput(game.Host.Backend);
            driver = new ScreenDriver(game, input);
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Read from GameData at each use, so after game.Restart() a test asks the current model
        /// and not one it kept from before.
        /// </summary>
        static ArmorModel Armor => GameData.Armor;
        static DBStyle Save => DBStyle.Inst!;
        static bool Shown(UINameType t) => UIManager.Get(t)?.Visible ?? false;

        /// <summary>A sword of that quality and level, alone in the list, its detail opened by a tap.</summary>
        UIArmorData OpenSword(int quality = 1, int level = 1)
        {
            UIArmorData sword = Armor.AddArmor(1, quality, "GM");
            // UpgradeLevel takes the number of steps, not the level to reach: a new piece is at 1,
            // so level 10 needs 9 steps.
            if (level > 1) sword.UpgradeLevel(level - 1);
            UIManager.Show(UINameType.UIHall, HallTabType.TabArmor);
            driver.Click(Tab + "scroll/content/listArmor/item_0");
            Assert.True(Shown(UINameType.UIArmorDetail));
            return sword;
        }

        /// <summary>
        /// Gold is overwritten, while designs are brought to the wanted number by their difference:
        /// holding 3 and wanting 50 adds 47, holding 3 and wanting 0 uses 3. When the numbers
        /// already match, neither call is made.
        /// </summary>
        static void Owns(int gold, int designs)
        {
            Save.Gold = gold;
            int held = GameData.Goods.GetGoodsNum(30001);
            if (designs > held) GameData.Goods.AddGoods(30001, designs - held, "GM");
            else if (designs < held) GameData.Goods.UseGoods(30001, held - designs, "GM");
        }

        /// <summary>
        /// The row of a level holds the price of leaving it, so Cost(1) pays for going from 1 to 2.
        /// A level without a row throws here.
        /// </summary>
        static int Cost(int level) => StaticTable.ArmorLevel.Get(level)!.CostCoin;

        [Theory]
        [InlineData(12345, "12k/{0}")]
        [InlineData(50, "<color=#ff4d4d>50</color>/{0}")]
        public void The_gold_cost_shows_what_is_owned_short_and_in_the_lack_colour_when_short(int gold, string shown)
        {
            // The amounts are set before the detail opens, so its first drawing already shows
            // them.
            Owns(gold, 0);
            OpenSword();
            Assert.Equal(string.Format(shown, Cost(1)), ScreenDriver.TextOf(Detail + "imgCoin/txtCoin"));
            Assert.Equal("<color=#ff4d4d>0</color>/1", ScreenDriver.TextOf(Detail + "imgDesign/txtDesign"));
            Assert.Equal(string.Format(LangTag.Equip_Level, "1/10"), ScreenDriver.TextOf(Detail + "txtLevel"));
            Assert.False(ScreenDriver.IsShown(Detail + "btnReset"));
            Assert.True(ScreenDriver.IsShown(Detail + "btnLoad"));
            Assert.False(ScreenDriver.IsShown(Detail + "txtMaxTip"));
        }

        [Fact]
        public void A_refused_level_up_says_why_and_spends_nothing()
        {
            // Three designs are more than the one this level needs, so gold is the only thing
            // lacking and the message has to name it.
            Owns(5, 3);
            UIArmorData sword = OpenSword();
            driver.Click(Detail + "btnUpgradeLevel");
            Assert.Equal(LangTag.Lack_Coin, ScreenDriver.TextOf("TopCanvas/UIMessage/imgTip/txtTip"));
            Assert.Equal(1, sword.level);
            Assert.Equal(5, Save.Gold);
            Assert.Equal(3, GameData.Goods.GetGoodsNum(30001));
        }

        [Fact]
        public void One_level_up_pays_its_row_and_the_max_button_stops_when_the_gold_runs_out()
        {
            // One coin less than three level-ups cost, with designs to spare, so gold alone sets
            // the limit. The first tap takes Cost(1) and leaves Cost(2) + Cost(3) - 1.
            Owns(Cost(1) + Cost(2) + Cost(3) - 1, 50);
            UIArmorData sword = OpenSword();
            driver.Click(Detail + "btnUpgradeLevel");
            Assert.Equal(2, sword.level);
            Assert.Equal(Cost(2) + Cost(3) - 1, Save.Gold);
            Assert.Equal(string.Format(LangTag.Equip_Level, "2/10"), ScreenDriver.TextOf(Detail + "txtLevel"));
            Assert.Equal("+" + sword.AttrValue, ScreenDriver.TextOf(Detail + "txtAttr"));
            Assert.True(ScreenDriver.IsShown(Detail + "btnReset"));

            // Gold for two more steps, not three.
            driver.Click(Detail + "btnMaxLevel");
            Assert.Equal(3, sword.level);
            // The max button paid Cost(2) and stopped at level 3 with Cost(3) - 1 left. One more
            // coin makes the next step exactly payable, which brings level 4 and leaves no gold.
            Save.Gold += 1;
            driver.Click(Detail + "btnMaxLevel");
            Assert.Equal(4, sword.level);
            Assert.Equal(0, Save.Gold);
        }

        [Fact]
        public void At_the_highest_level_only_the_wear_button_is_left_in_the_middle()
        {
            UIArmorData sword = OpenSword(level: 10);
            Assert.True(ScreenDriver.IsShown(Detail + "txtMaxTip"));
            Assert.Equal(LangTag.Level_Max, ScreenDriver.TextOf(Detail + "txtMaxTip"));
            foreach (string hidden in new[] { "btnLoad", "btnUnload", "btnUpgradeLevel", "btnMaxLevel", "imgCoin", "imgDesign", "btnUnloadCenter" })
                Assert.False(ScreenDriver.IsShown(Detail + hidden), hidden);

            // Wearing the piece closes the detail and moves the piece from the list to its slot,
            // so it is opened again through ItemArmor1.
            driver.Click(Detail + "btnLoadCenter");
            Assert.True(sword.IsLoad);
            Assert.False(Shown(UINameType.UIArmorDetail));
            driver.Click(Tab + "ItemArmor1");
            Assert.True(ScreenDriver.IsShown(Detail + "btnUnloadCenter"));
            driver.Click(Detail + "btnUnloadCenter");
            Assert.False(sword.IsLoad);
        }

        [Fact]
        public void Skills_above_the_pieces_quality_are_locked_and_shown_without_their_colours()
        {
            OpenSword(quality: 3);
            // The sword's skills sit at quality steps 3 to 6; step 3 is open at quality 3.
            var detail = UIManager.Get<UIArmorDetail>(UINameType.UIArmorDetail)!;
            // One line for each quality step from 3 to 6, so item_0 is step 3 and item_1 is step
            // 4, the first locked one.
            Assert.Equal(4, detail.listSkill!.ListNums);
            const string Lines = Detail + "listSkill/";
            Assert.False(ScreenDriver.IsShown(Lines + "item_0/imgLock"));
            Assert.Contains("<color=#ff7a3d>", ScreenDriver.TextOf(Lines + "item_0/txtSkillDesc"));
            Assert.Equal("armor_skill_3", ScreenDriver.SpriteOf(Lines + "item_0/imgSkillIcon"));
            Assert.True(ScreenDriver.IsShown(Lines + "item_1/imgLock"));
            string locked = GameData.Language.GetLang("Armor_Quality_500001");
            // The whole text is compared, so a colour tag left over from the unlocked description
            // would fail the test.
            Assert.Equal(string.Format(LangTag.Skill_Lock_Color, locked), ScreenDriver.TextOf(Lines + "item_1/txtSkillDesc"));
        }

        [Fact]
        public void Wearing_a_piece_replaces_the_one_worn_in_its_type_and_is_kept_after_a_restart()
        {
            UIArmorData old = Armor.AddArmor(1, 1, "GM");
            // The old piece is worn before OpenSword runs. It has then left the list, and item_0
            // is the new sword.
            Armor.LoadArmor(old);
            UIArmorData sword = OpenSword(quality: 2);
            driver.Click(Detail + "btnLoad");
            Assert.True(sword.IsLoad);
            Assert.False(old.IsLoad);
            Assert.Same(sword, UIManager.Get<UIArmor>(UINameType.UIArmor)!.ItemArmor1!.param);
            Assert.Same(sword, Armor.GetHandArmor());

            game.Host.Step();
            game.Restart();
            FightRun.StartUp(game.Engine, game.Host.DeltaTime, 0);
            // Ids are compared here, not objects, since the sword in hand dates from before the
            // restart.
            Assert.Equal(sword.id, Armor.GetHandArmor()!.id);
        }

        [Fact]
        public void Resetting_a_level_3_piece_refunds_levels_1_and_2_shows_the_piece_first_and_closes_both_screens()
        {
            // Starting from nothing makes the final amounts equal to the refund itself.
            Owns(0, 0);
            UIArmorData sword = OpenSword(quality: 2, level: 3);
            driver.Click(Detail + "btnReset");
            Assert.True(Shown(UINameType.UIArmorResetLevel));
            // A level 3 piece has been through rows 1 and 2. Row 3 is the price of the step to
            // level 4, so it is no part of the refund.
            var levels = new[] { StaticTable.ArmorLevel.Get(1)!, StaticTable.ArmorLevel.Get(2)! };
            int gold = levels[0].CostCoin + levels[1].CostCoin, designs = levels[0].CostDesign + levels[1].CostDesign;
            // The reward rows have a fixed order: the piece itself, then the gold, then the
            // designs.
            Assert.Equal(sword.config!.Icon, ScreenDriver.SpriteOf(Reset + "listReward/item_0/imgIcon"));
            Assert.Equal("bg_armor_2", ScreenDriver.SpriteOf(Reset + "listReward/item_0/imgBg"));
            Assert.Equal("X" + gold, ScreenDriver.TextOf(Reset + "listReward/item_1/txtNum"));
            Assert.Equal("X" + designs, ScreenDriver.TextOf(Reset + "listReward/item_2/txtNum"));

            driver.Click(Reset + "btnReset");
            Assert.Equal(1, sword.level);
            Assert.Equal(gold, Save.Gold);
            Assert.Equal(designs, GameData.Goods.GetGoodsNum(30001));
            Assert.False(Shown(UINameType.UIArmorResetLevel));
            Assert.False(Shown(UINameType.UIArmorDetail));
        }
    }
}
