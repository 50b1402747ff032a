/*
 * Opens the UIEquip codex from the hall and checks its rows and detail pane against
 * GameData.Equip.list. The constructor leaves 304 as the sole id in EquipGetList, so a test has
 * one found piece and the rest unfound. A piece's index in the list is also the number in its
 * scene name, item_N, which is how IndexOf turns an id into a path to click.
 */
using System;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The equipment codex in the hall: pieces found and not, selected through the pointer.</summary>
    [Collection("Engine")]
    public sealed class CodexTests : IDisposable
    {
        const string Panel = "PopCanvas/UIEquip/panel/", Items = Panel + "listEquip/content/", Detail = Panel + "detail/";
        readonly TestGame game = new(shippedResources: true);
        readonly ScreenDriver screens;

        public CodexTests()
        {
            screens = new(game, new ScriptedInput(game.Host.Backend));
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            // Emptied first so that ids already in the save cannot count as found. The placeholder
            // checks on item_0 also need 304 to stand somewhere other than index 0.
            DBStyle.Inst!.EquipGetList.Clear();
            DBStyle.Inst.EquipGetList.Add(304);
        }

        public void Dispose() => game.Dispose();

        static UIEquipData Entry(int index) => GameData.Equip.list[index];

        static int IndexOf(int id) => GameData.Equip.list.FindIndex(e => e.id == id);

        /// <summary>
        /// Steps one frame after showing, before a test reads or clicks the rows.
        /// </summary>
        void Open()
        {
            UIManager.Show(UINameType.UIEquip);
            game.Host.Step();
        }

        [Fact]
        public void Every_piece_is_listed_in_table_order_with_a_placeholder_for_those_never_found_and_the_first_selected()
        {
            Open();
            Assert.Equal(GameData.Equip.list.Count, UIManager.Get<UIEquip>(UINameType.UIEquip)!.listEquip!.AllNum);
            Assert.Equal("Equip_0", ScreenDriver.SpriteOf(Items + "item_0/imgIcon"));
            Assert.True(ScreenDriver.IsShown(Items + "item_0/imgSelect"));
            Assert.Equal("Equip_0", ScreenDriver.SpriteOf(Detail + "imgIconSelect"));
            Assert.Equal("", ScreenDriver.TextOf(Detail + "txtName"));
            Assert.Equal(LangTag.Equip_Desc_Null, ScreenDriver.TextOf(Detail + "txtDesc"));
            Assert.Equal("", ScreenDriver.TextOf(Detail + "txtMix"));
        }

        [Fact]
        public void A_found_piece_shows_its_icon_name_base_description_and_mix_and_takes_the_only_selection_mark()
        {
            int found = IndexOf(304);
            Open();
            UIEquipData piece = Entry(found);
            string item = Items + "item_" + found;
            Assert.Equal(piece.config.EquipIcon, ScreenDriver.SpriteOf(item + "/imgIcon"));

            // Opening has already selected item_0, so the click must both set the new mark and
            // remove the old one.
            screens.Click(item);
            Assert.True(ScreenDriver.IsShown(item + "/imgSelect"));
            Assert.False(ScreenDriver.IsShown(Items + "item_0/imgSelect"));
            Assert.Equal(piece.config.EquipIcon, ScreenDriver.SpriteOf(Detail + "imgIconSelect"));
            Assert.Equal(piece.equipName, ScreenDriver.TextOf(Detail + "txtName"));
            Assert.Equal(piece.defaulDesc, ScreenDriver.TextOf(Detail + "txtDesc"));
            Assert.Equal(piece.GetMixDesc(false), ScreenDriver.TextOf(Detail + "txtMix"));
            // An unfound piece has an empty mix text, so without this check the comparison above
            // could pass with nothing shown.
            Assert.NotEqual("", piece.GetMixDesc(false));
        }

        [Fact]
        public void A_language_change_redraws_the_selected_piece_and_a_new_showing_starts_at_the_first()
        {
            int found = IndexOf(304);
            Open();
            screens.Click(Items + "item_" + found);
            string english = ScreenDriver.TextOf(Detail + "txtName");

            // No frame is stepped before the name is read again, so the redraw has to happen
            // inside the language change itself.
            GameData.Language.SetLanguage((int)EnumLanguage.Cn);
            string chinese = ScreenDriver.TextOf(Detail + "txtName");
            Assert.NotEqual(english, chinese);
            Assert.Equal(Entry(found).equipName, chinese);

            UIManager.Close(UINameType.UIEquip);
            Open();
            // The selection was on the found piece when the screen closed; the text for an unfound
            // piece shows that it went back to item_0.
            Assert.Equal(LangTag.Equip_Desc_Null, ScreenDriver.TextOf(Detail + "txtDesc"));
        }
    }
}
