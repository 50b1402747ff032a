/*
 * Clicks through opened screens with a scripted pointer and checks what the bound handlers hear
 * and in what order. The constructor writes four probe layouts into a new game and starts it in
 * the hall. A test then opens a layout under a UI name through UIManager, clicks a widget by its
 * canvas path and reads the probe's call list, the analytics events or the panel state held by
 * UIManager.
 */
using System;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>A screen's widgets bound to its handlers, worked through the pointer over the hall of a returning player.</summary>
    [Collection("Engine")]
    public sealed class ScreenBindingTests : IDisposable
    {
        readonly TestGame game = TestGame.OnShippedCopy();
        readonly ScreenDriver screens;
        readonly string popup, onlyPanel, queuedPanel, queuedAbove;

        public ScreenBindingTests()
        {
            screens = new(game, new ScriptedInput(game.Host.Backend));
            popup = ProbeScreens.Write(game, eUIType.Popup, eQueueType.None);
            onlyPanel = ProbeScreens.Write(game, eUIType.Panel, eQueueType.Only);
            queuedPanel = ProbeScreens.Write(game, eUIType.Panel, eQueueType.Queue);
            queuedAbove = ProbeScreens.Write(game, eUIType.Panel, eQueueType.Queue, "Above");
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// The name must be pointed at the layout before Show looks it up. The sound list is handed
        /// over after Show, so it is in place for the clicks but not for the "show" call.
        /// </summary>
        ProbeScreen Open(UINameType t, string layout)
        {
            ProbeScreens.Use(t, layout);
            var probe = (ProbeScreen)UIManager.Show(t)!;
            probe.sounds = game.Host.Backend.SoundsPlayed;
            return probe;
        }

        [Fact]
        public void A_click_is_reported_with_the_button_and_screen_names_and_sounded_before_it_reaches_the_screen()
        {
            ProbeScreen probe = Open(UINameType.UISetting, popup);
            // Taken after the screen is open, so events from the start of the game are not counted
            // as the click's.
            int before = Analytics.Custom("click_button").Count;

            screens.Click("PopCanvas/" + popup + "/btnOther");

            // The probe writes its entry inside the handler, so a count of before + 1 there proves
            // that the report had already gone out.
            Assert.Equal(["show", "click:btnOther reported:" + (before + 1) + " sounded:1"], probe.calls);
            Assert.Equal("button_type=btnOther ui_type=" + popup, Analytics.Events("click_button")[^1]);
        }

        [Fact]
        public void A_button_that_two_fields_name_runs_the_click_action_twice_and_a_toggle_reaches_its_handler()
        {
            ProbeScreen probe = Open(UINameType.UISetting, popup);
            int before = Analytics.Custom("click_button").Count;

            screens.Click("PopCanvas/" + popup + "/btnGo");
            screens.Click("PopCanvas/" + popup + "/toggleOn");

            // One click on btnGo makes both reports. The toggle adds none, or the count would be
            // before + 3.
            Assert.Equal(before + 2, Analytics.Custom("click_button").Count);
            Assert.Equal(2, probe.calls.FindAll(c => c.StartsWith("click:btnGo", StringComparison.Ordinal)).Count);
            Assert.Equal("toggle:toggleOn=True", probe.calls[^1]);
        }

        [Fact]
        public void The_close_button_is_reported_then_closes_the_screen_which_drops_its_observers()
        {
            ProbeScreen probe = Open(UINameType.UISetting, popup);
            probe.watched = new Observer();
            // The second Show comes after the observer is set, so the screen can start watching
            // it. It also puts the second "show" into the call list.
            probe.Show(null);
            probe.watched.Change();
            Assert.Equal(1, probe.changes);

            screens.Click("PopCanvas/" + popup + "/btnClose");

            Assert.False(probe.Visible);
            // Entries are cut at the first space, which leaves out the report and sound counts.
            Assert.Equal(["show", "show", "click:btnClose", "close"], probe.calls.ConvertAll(c => c.Split(' ')[0]));
            Assert.Equal("button_type=btnClose ui_type=" + popup, Analytics.Events("click_button")[^1]);
            probe.watched.Change();
            Assert.Equal(1, probe.changes);
        }

        [Fact]
        public void A_panel_closed_by_its_own_button_stays_current_and_the_next_only_panel_closes_it_again()
        {
            ProbeScreen a = Open(UINameType.UITask, onlyPanel);
            screens.Click("PanelCanvas/" + onlyPanel + "/btnClose");
            Assert.False(a.Visible);
            Assert.Same(a, UIManager.CurPanel);

            ProbeScreens.Use(UINameType.UIShop, onlyPanel);
            IUIObject b = UIManager.Show(UINameType.UIShop)!;

            // The first close came from the button, the second from showing the shop panel:
            // UIManager closes its current panel even when it is already hidden.
            Assert.Equal(2, a.calls.FindAll(c => c == "close").Count);
            Assert.Same(b, UIManager.CurPanel);
            Assert.True(b.Visible);
        }

        [Fact]
        public void A_queued_panel_closed_by_its_own_button_leaves_the_one_it_covers_hidden_and_both_stacked()
        {
            ProbeScreen below = Open(UINameType.UIPatrol, queuedPanel);
            ProbeScreen above = Open(UINameType.UIFastPatrol, queuedAbove);
            Assert.False(below.Visible);

            screens.Click("PanelCanvas/" + queuedAbove + "/btnClose");

            Assert.Equal((false, false), (below.Visible, above.Visible));
            // The newest panel comes first. Closing by button hides the panel without taking it
            // off the queue, so the one below is not shown again.
            Assert.Equal(new IUIObject[] { above, below }, UIManager.PanelQueue.ToArray());
        }
    }
}
