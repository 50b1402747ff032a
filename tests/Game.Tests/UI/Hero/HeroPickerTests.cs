/*
 * Plays one scenario on the picker: set the hero in use, put the screen up by hand, drag its
 * carousel and click fight. The constructor brings the game to the hall first, because Open hangs
 * the picker on UIManager's panel canvas and the fight must later hide the hall. The hero in use
 * has to be set before Open, since the list is ordered as the picker is shown.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The older hero picker: the hero in use first on its carousel, and a fight with the centred hero that spends no energy.</summary>
    [Collection("Engine")]
    public sealed class HeroPickerTests : IDisposable
    {
        const string Screen = "PanelCanvas/UIHero/";
        readonly TestGame game = new(shippedResources: true);
        readonly ScriptedInput input;
        readonly ScreenDriver driver;

        public HeroPickerTests()
        {
            input = new ScriptedInput(game.Host.Backend);
            driver = new ScreenDriver(game, input);
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
        }

        public void Dispose() => game.Dispose();

        /// <summary>The picker as nothing in the game opens it: its template on the panel layer, shown.</summary>
        static UIHero Open()
        {
            GameObject go = EngineObject.Instantiate(Resources.Load<GameObject>(GalleryPlan.Hero)!, UIManager.Inst!.PanelCanvas!.transform);
            // The driver finds widgets by path, so the object's name has to fit the Screen prefix.
            go.name = GalleryPlan.Hero;
            UIHero picker = go.GetComponent<UIHero>()!;
            picker.Show(null);
            return picker;
        }

        /// <summary>
        /// Builds the path from the card now at the carousel's index, so it has to be worked out
        /// again after each drag.
        /// </summary>
        static string CentredPath(UIHero picker) =>
            Screen + "HerolList/pool/" + picker.HerolList!.TempList!.GetItemByIndex(picker.HerolList.Index)!.gameObject.name + "/";

        [Fact]
        public void The_hero_in_use_comes_first_and_fight_starts_a_run_with_the_centred_hero_for_no_energy()
        {
            DBStyle.Inst!.OnUseHeroId = 1001;
            UIHero picker = Open();
            Assert.Equal([1001, 1002, 1003, 1008], picker.heroDatas.ConvertAll(h => h.ID));
            game.Host.Step();
            string centred = CentredPath(picker);
            Assert.Equal("Hero_1001", ScreenDriver.SpriteOf(centred + "icon"));
            Assert.Equal(GameData.Language.GetLang("Hero_Name_1001"), ScreenDriver.TextOf(centred + "nameTxt"));
            Assert.Equal("Weapon: " + GameData.Language.GetLang("Equip_Name_111"), ScreenDriver.TextOf(centred + "weaponTxt"));
            Assert.Equal(LangTag.Btn_Fighting, ScreenDriver.TextOf(Screen + "FightBtn"));

            // One card along to the left brings the next hero to the centre.
            driver.Drag(Screen + "HerolList", new Vector2(-340, 0));
            // Gives the carousel frames to come to rest before its index is read.
            game.Host.Step(30);
            // Which hero comes next is left open. The sprite name carries the id, so Hero_1002
            // here would mean that OnUseHeroId must be 1002 after the click.
            string shown = ScreenDriver.SpriteOf(CentredPath(picker) + "icon")!;
            Assert.NotEqual("Hero_1001", shown);

            // Read just before the click, so that an equal value afterwards shows the fight cost
            // nothing.
            int energy = DBStyle.Inst.Energy;
            driver.Click(Screen + "FightBtn");
            Assert.Equal(shown, "Hero_" + DBStyle.Inst.OnUseHeroId);
            Assert.Equal(energy, DBStyle.Inst.Energy);
            Assert.False(picker.Visible);
            Assert.True(UIManager.Get(UINameType.UIFight)!.Visible);
            Assert.False(UIManager.Get(UINameType.UIHall)!.Visible);
        }
    }
}
