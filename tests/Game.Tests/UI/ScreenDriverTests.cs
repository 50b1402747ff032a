using System;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>Screens worked as a player works them: a widget found by its path and clicked through the pointer routing.</summary>
    [Collection("Engine")]
    public sealed class ScreenDriverTests : IDisposable
    {
        const string FightButton = "PanelCanvas/UIMain/btnFight";

        readonly TestGame game = new(shippedResources: true);
        readonly ScreenDriver screens;

        public ScreenDriverTests()
        {
            screens = new(game, new ScriptedInput(game.Host.Backend));
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
        }

        public void Dispose() => game.Dispose();

        [Fact]
        public void Clicking_the_halls_fight_button_starts_a_run()
        {
            Assert.Equal(0, GameStart.Inst!.state);

            screens.Click(FightButton);

            Assert.Equal(2, GameStart.Inst.state);
            Assert.True(UIManager.Get(UINameType.UIFight)!.Visible);
        }

        [Fact]
        public void A_path_that_names_no_widget_or_a_hidden_one_is_refused_by_name()
        {
            var missing = Assert.Throws<InvalidOperationException>(() => screens.Click("PanelCanvas/UIMain/btnNone"));
            Assert.Contains("btnNone", missing.Message, StringComparison.Ordinal);

            ScreenDriver.Find(FightButton).SetActive(false);
            var hidden = Assert.Throws<InvalidOperationException>(() => screens.Click(FightButton));
            Assert.Contains("not shown", hidden.Message, StringComparison.Ordinal);
        }
    }
}
