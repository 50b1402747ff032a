/*
 * Checks the armor tab as it is drawn: slots, list, summary, sort order and design goods. Each
 * test fills the static GameData, opens the tab with a tap on the hall's bottom bar and compares
 * texts, sprites and visibility found by path. The expected summary is worked out again from the
 * hero tables in BaseStats, to which worn pieces add their attribute. Some tests change the model
 * or an item while the tab is open, to see that the drawing follows.
 */
using System;
using CSTable;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The armor tab of the hall, reached and worked through the pointer.</summary>
    [Collection("Engine")]
    public sealed class ArmorScreenTests : IDisposable
    {
        const string Screen = "PanelCanvas/UIArmor/", Pieces = Screen + "scroll/content/listArmor/";
        readonly TestGame game = new(shippedResources: true);
        readonly ScriptedInput input;
        readonly ScreenDriver driver;

        public ArmorScreenTests()
        {
            input = new ScriptedInput(game.Host.Backend);
            driver = new ScreenDriver(game, input);
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
        }

        public void Dispose() => game.Dispose();

        static ArmorModel Armor => GameData.Armor;

        void OpenTab()
        {
            driver.Click("SceneCanvas/UIHall/imgBottom/listTab/item_0");
            Assert.True(UIManager.Get(UINameType.UIArmor)!.Visible);
        }

        /// <summary>
        /// Follows the hero in use to its attribute row by name. The fraction is cut only after
        /// adding: a strength of 10.5 and an agility of 3.6 give 16.1 and so 16, while cutting each
        /// part first would give 15.
        /// </summary>
        static (int attack, int hp) BaseStats()
        {
            HeroAttrData row = StaticTable.HeroAttr.Get(StaticTable.Hero.Get(DBStyle.Inst!.OnUseHeroId)!.attrName)!;
            return ((int)MathF.Floor(row.HeroStrenght + 2 + row.HeroAgility), row.HeroHp);
        }

        [Fact]
        public void With_nothing_worn_the_slots_show_their_type_badges_and_the_summary_is_the_heroes_own()
        {
            Armor.AddArmor(1, 1, "GM");
            OpenTab();
            // The slot number is also the type number and the ending of the badge's sprite name,
            // so one counter checks all three.
            for (int k = 1; k <= 6; k++)
            {
                Assert.False(ScreenDriver.IsShown(Screen + "ItemArmor" + k));
                // The empty slot still says which type it takes.
                Assert.True(ScreenDriver.IsShown(Screen + "imgSlot" + k));
                Assert.Equal("armor_type_" + k, ScreenDriver.SpriteOf(Screen + "imgSlot" + k));
            }
            (int attack, int hp) = BaseStats();
            Assert.Equal(attack.ToString(), ScreenDriver.TextOf(Screen + "imgAttr/txtAttack"));
            Assert.Equal(hp.ToString(), ScreenDriver.TextOf(Screen + "imgAttr/txtHP"));
            Assert.True(ScreenDriver.IsShown(Pieces + "item_0"));
            // An empty slot of its type: worth wearing.
            Assert.True(ScreenDriver.IsShown(Pieces + "item_0/imgRedDotLoad"));
            // The hall's scene is active behind the armor tab and is switched off when the tab
            // item_2 is chosen.
            Assert.True(GameStart.Inst!.hallScene!.gameObject.activeSelf);

            driver.Click("SceneCanvas/UIHall/imgBottom/listTab/item_2");
            Assert.False(GameStart.Inst.hallScene.gameObject.activeSelf);
        }

        [Fact]
        public void A_worn_piece_fills_its_slot_leaves_the_list_and_adds_its_attribute_to_the_summary()
        {
            // Two pieces are worn and the third is only owned. The sword's type raises the attack
            // and the amulet's the health, so each figure of the summary is checked by one piece.
            UIArmorData sword = Armor.AddArmor(1, 2, "GM");
            UIArmorData amulet = Armor.AddArmor(2, 1, "GM");
            Armor.LoadArmor(sword);
            Armor.LoadArmor(amulet);
            Armor.AddArmor(3, 1, "GM");
            OpenTab();

            Assert.True(ScreenDriver.IsShown(Screen + "ItemArmor1"));
            Assert.True(ScreenDriver.IsShown(Screen + "ItemArmor2"));
            Assert.False(ScreenDriver.IsShown(Screen + "ItemArmor3"));
            Assert.Equal("armor_1", ScreenDriver.SpriteOf(Screen + "ItemArmor1/imgIcon"));
            Assert.Equal("bg_armor_2", ScreenDriver.SpriteOf(Screen + "ItemArmor1/imgBg"));
            Assert.Equal("armor_type_1", ScreenDriver.SpriteOf(Screen + "ItemArmor1/imgType"));
            Assert.Equal(string.Format(LangTag.Equip_Level, 1), ScreenDriver.TextOf(Screen + "ItemArmor1/imgLevel/txtLevel"));
            Assert.False(ScreenDriver.IsShown(Screen + "ItemArmor1/imgSub"));
            // Three owned less two worn leaves one in the list; once the sword is taken off there
            // are two.
            Assert.Equal(1, UIManager.Get<UIArmor>(UINameType.UIArmor)!.listArmor!.ListNums);

            (int attack, int hp) = BaseStats();
            Assert.Equal((attack + sword.AttrValue).ToString(), ScreenDriver.TextOf(Screen + "imgAttr/txtAttack"));
            Assert.Equal((hp + amulet.AttrValue).ToString(), ScreenDriver.TextOf(Screen + "imgAttr/txtHP"));

            // Taking one off redraws at once.
            Armor.UnloadArmor(sword);
            // No frame is run and the tab is not opened again after UnloadArmor, so the call
            // itself has to bring the redraw.
            Assert.False(ScreenDriver.IsShown(Screen + "ItemArmor1"));
            Assert.Equal(2, UIManager.Get<UIArmor>(UINameType.UIArmor)!.listArmor!.ListNums);
        }

        [Fact]
        public void The_sort_button_goes_round_three_orders_and_the_order_survives_a_restart()
        {
            // The two pieces are chosen so that every change of order swaps the first place: high
            // leads by level, 5 against 1, low leads by quality, 3 against 1, and high leads again
            // by type, 1 before 2.
            UIArmorData low = Armor.AddArmor(2, 3, "GM");
            UIArmorData high = Armor.AddArmor(1, 1, "GM");
            high.UpgradeLevel(4);
            OpenTab();
            var screen = UIManager.Get<UIArmor>(UINameType.UIArmor)!;
            Assert.Equal(LangTag.Btn_Sort_Level, ScreenDriver.TextOf(Screen + "btnSort"));
            Assert.Same(high, screen.listArmor!.listItem[0].param);

            driver.Click(Screen + "btnSort");
            Assert.Equal(LangTag.Btn_Sort_Quality, ScreenDriver.TextOf(Screen + "btnSort"));
            Assert.Same(low, screen.listArmor.listItem[0].param);
            driver.Click(Screen + "btnSort");
            Assert.Equal(LangTag.Btn_Sort_Type, ScreenDriver.TextOf(Screen + "btnSort"));
            Assert.Same(high, screen.listArmor.listItem[0].param);
            driver.Click(Screen + "btnSort");
            Assert.Equal(LangTag.Btn_Sort_Level, ScreenDriver.TextOf(Screen + "btnSort"));
            // The fourth tap leaves the order at quality. Stopping at level, the order the tab
            // began with, would not show whether the choice was kept.
            driver.Click(Screen + "btnSort");

            game.Restart();
            FightRun.StartUp(game.Engine, game.Host.DeltaTime, 0);
            UIManager.Show(UINameType.UIHall, HallTabType.TabArmor);
            Assert.Equal(LangTag.Btn_Sort_Quality, ScreenDriver.TextOf(Screen + "btnSort"));
        }

        [Fact]
        public void A_placeholder_shows_its_types_picture_twice_greyed_and_without_a_level()
        {
            Armor.AddArmor(1, 1, "GM");
            OpenTab();
            var item = (ItemArmor)UIManager.Get<UIArmor>(UINameType.UIArmor)!.listArmor!.listItem[0];
            // A negative configID marks a placeholder for a type, not a piece: -3 gives the
            // picture of type 3. The item is one already on the screen and is redrawn by calling
            // OnUpdate by hand.
            item.param = new UIArmorData { configID = -3, quality = 1 };
            item.OnUpdate();
            Assert.Equal("armor_type_3", item.imgIcon!.sprite?.name);
            Assert.Equal("armor_type_3", item.imgType!.sprite?.name);
            Assert.False(item.imgLevel!.gameObject.activeSelf);
            Assert.True(item.imgGray!.gameObject.activeSelf);

            // An item without data hides itself, with no error.
            item.param = null;
            item.OnUpdate();
            Assert.False(item.gameObject.activeSelf);
        }

        [Fact]
        public void Design_goods_owned_are_listed_with_their_counts()
        {
            GameData.Goods.AddGoods(30002, 12345, "GM");
            GameData.Goods.AddGoods(30001, 4, "GM");
            OpenTab();
            const string Designs = Screen + "scroll/content/listDesign/";
            // 30002 is expected in the first row although its id is the higher one. Its count is
            // cut to whole thousands, while 4 is written in full.
            Assert.Equal("goods_30002", ScreenDriver.SpriteOf(Designs + "item_0/imgIcon"));
            Assert.Equal("X12k", ScreenDriver.TextOf(Designs + "item_0/txtNum"));
            Assert.Equal("X4", ScreenDriver.TextOf(Designs + "item_1/txtNum"));
        }
    }
}
