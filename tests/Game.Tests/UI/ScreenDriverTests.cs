/*
 * Tests the ScreenDriver helper that other screen tests rely on: finding a widget by its canvas
 * path, clicking, dragging and scrolling it, and reading its text or sprite. The constructor ties
 * a driver to the game's scripted input and starts in the hall. Clicks go to the hall's own fight
 * button, while the dragging and reading checks use a demo prefab opened over it.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>Screens worked as a player works them: a widget found by its path and clicked through the pointer routing.</summary>
    [Collection("Engine")]
    public sealed class ScreenDriverTests : IDisposable
    {
        const string FightButton = "PanelCanvas/UIMain/btnFight";
        const string Demo = "PanelCanvas/WidgetDemo";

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

            // The driver's click alone must carry the game from state 0 in the hall to state 2 in
            // the run; the test steps no frame itself.
            screens.Click(FightButton);

            Assert.Equal(2, GameStart.Inst.state);
            Assert.True(UIManager.Get(UINameType.UIFight)!.Visible);
        }

        [Fact]
        public void A_path_that_names_no_widget_or_a_hidden_one_is_refused_by_name()
        {
            // A wrong path must throw with the widget's name in the message, so that a test with a
            // mistyped path fails at the click and says why.
            var missing = Assert.Throws<InvalidOperationException>(() => screens.Click("PanelCanvas/UIMain/btnNone"));
            Assert.Contains("btnNone", missing.Message, StringComparison.Ordinal);

            // The button still exists at its path but is inactive, so the click is refused with a
            // different message from that of a missing widget.
            ScreenDriver.Find(FightButton).SetActive(false);
            var hidden = Assert.Throws<InvalidOperationException>(() => screens.Click(FightButton));
            Assert.Contains("not shown", hidden.Message, StringComparison.Ordinal);
        }

        /// <summary>The widget demo over the hall, laid out a frame later.</summary>
        static RectTransform OpenDemo()
        {
            GameObject demo = EngineObject.Instantiate(Resources.Load<GameObject>("WidgetDemo")!, UIManager.Inst!.PanelCanvas!.transform);
            // The paths built on Demo look the object up by this name, so it is set before Find is
            // called.
            demo.name = "WidgetDemo";
            ((RectTransform)demo.transform).Stretch();
            return (RectTransform)ScreenDriver.Find(Demo + "/list/content").transform;
        }

        [Fact]
        public void A_list_dragged_and_wheeled_through_the_pointer_moves_its_content_and_a_widget_reads_what_it_shows()
        {
            RectTransform content = OpenDemo();
            float start = content.anchoredPosition.Y;

            // Drags 120 pixels upwards. The check asks for more than 50 units of movement, not an
            // exact distance.
            screens.Drag(Demo + "/list", new Vector2(0, 120));
            float dragged = content.anchoredPosition.Y;
            Assert.True(dragged > start + 50, "a drag up moved the content from " + start + " to " + dragged);

            // Only a change of position is required here; neither the direction nor the size of a
            // wheel step is fixed by this test.
            screens.Scroll(Demo + "/list", 1);
            Assert.NotEqual(dragged, content.anchoredPosition.Y);

            Assert.Equal("Row 1", ScreenDriver.TextOf(Demo + "/list/content/row1"));
            Assert.StartsWith("btn_yellow", ScreenDriver.SpriteOf(Demo + "/btnMain"), StringComparison.Ordinal);
            Assert.True(ScreenDriver.IsShown(Demo + "/list"));
            // Only the demo's root is switched off. The list below it must then count as not
            // shown, so IsShown takes the parents into account.
            ScreenDriver.Find(Demo).SetActive(false);
            Assert.False(ScreenDriver.IsShown(Demo + "/list"));
        }
    }
}
