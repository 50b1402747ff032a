/*
 * Plays levels whose only spawners are the test's own triggers and checks when these start their
 * events. Ring and Trigger build the data and Play hands both to a freshly loaded level. The
 * battle scene then moves the clock, and the tests read the trigger's state (ids still to start,
 * event in play) and count the monsters made. EventsIn100Rolls turns this into a repeatable
 * measure of the odds, which two theories share.
 */
using System;
using System.Collections.Generic;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Testing.BattleScene;
using static Dravion.Tests.Level.LevelScene;

namespace Dravion.Tests.Level
{
    /// <summary>The level's triggers: rolls every interval within their window, each of their events once a run.</summary>
    [Collection("Engine")]
    public sealed class LevelTriggerTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly LevelScene level;

        public LevelTriggerTests()
        {
            battle = new(game);
            level = new();
        }

        public void Dispose() => game.Dispose();

        /// <summary>A ring of n monsters of hero id around the chief.</summary>
        static CreatNpcEvent Ring(int evtId, int hero, int n) =>
            new() { evtId = evtId, type = eCreatNpc.Circle, id = hero, num = n, level = 1, disClamp = new System.Numerics.Vector2(3, 0) };

        /// <summary>
        /// Start and length are in seconds, the interval in milliseconds. Odds work against the
        /// event: at 0 each roll starts one, at 90 about one roll in ten does.
        /// </summary>
        static LevelEventTrigger Trigger(int start, int length, int interval, int odds, params int[] ids) =>
            new() { start = start, length = length, interval = interval, odds = odds, ids = new List<int>(ids) };

        [Fact]
        public void A_trigger_starts_each_of_its_events_once_then_goes()
        {
            LevelEventTrigger t = Trigger(1, 60, 500, 0, 1, 2, 3);
            LevelMgr mgr = Play([t], Ring(1, Goblin, 3), Ring(2, Bat, 4), Ring(3, 2004, 5));
            // Stops just short of the one-second start, so nothing may have been rolled yet.
            battle.StepTo(990);
            Assert.Null(t.curEvt);
            Assert.Empty(Of(Goblin));

            battle.StepTo(6000);

            Assert.Equal((3, 4, 5), (Of(Goblin).Count, Of(Bat).Count, Of(2004).Count));
            // The list of ids still to start shrinks as events are started; once it is empty and
            // the last event is over, the trigger leaves the level's actions.
            Assert.Empty(t.initIds);
            Assert.DoesNotContain(t, mgr.actions);
        }

        [Fact]
        public void A_trigger_waits_while_its_event_plays_even_past_its_window()
        {
            // The window is one second long, while a ring of 200 monsters takes longer than that
            // to come out.
            LevelEventTrigger t = Trigger(0, 1, 100, 0, 7);
            LevelMgr mgr = Play([t], Ring(7, Goblin, 200));
            // The interval counts as complete when a run starts, so the very first step already
            // rolls.
            battle.Steps(1);
            Assert.NotNull(t.curEvt);

            battle.StepTo(1500);
            // At 1.5 s the window has closed, yet the trigger must stay in the actions, or its
            // half-made ring would be cut off.
            Assert.Contains(t, mgr.actions);
            Assert.NotNull(t.curEvt);
            battle.StepTo(8000);

            Assert.Equal(200, Of(Goblin).Count);
            Assert.DoesNotContain(t, mgr.actions);
        }

        /// <summary>Events a trigger of 100 ids starts in 100 rolls (one every two steps, so each event of no monster is over before the next roll).</summary>
        int EventsIn100Rolls(int odds, int luck)
        {
            var ids = new int[100];
            var events = new CreatNpcEvent[100];
            for (int i = 0; i < 100; i++)
            {
                ids[i] = i + 1;
                // Rings of no monsters keep the field empty and finish at once, so no event holds
                // up a later roll.
                events[i] = Ring(i + 1, Goblin, 0);
            }
            LevelEventTrigger t = Trigger(0, 600, 60, odds, ids);
            // The same seed for each call gives the same rolls, so two calls differ only by odds
            // and luck and their counts can be compared exactly.
            App.random.Reseed(3);
            Play([t], events);
            // Luck is set after Play, because the chief it belongs to is made there, and before
            // the first step rolls.
            Chief.Attrs.InitAttr<Attr_Luck>(eAttrIds.Luck, luck);
            // 200 steps of 30 ms are 6000 ms, which at an interval of 60 ms makes 100 rolls, well
            // within the 600 s window.
            battle.Steps(200);
            // Level and actors are cleared so that a test can call this twice in one game.
            LevelStyle.Inst!.Clear();
            ActorManager.ClearAll();
            // Each started event takes its id off the list, so with 40 ids left 60 events were
            // started.
            return 100 - t.initIds.Count;
        }

        /// <summary>
        /// The ranges lie around the expected count of 100 less the odds, such as 40 to 60 for odds
        /// of 50; only odds of 0 fix it exactly.
        /// </summary>
        [Theory]
        [InlineData(0, 0, 100, 100)]
        [InlineData(50, 0, 40, 60)]
        [InlineData(90, 0, 4, 17)]
        [InlineData(60, 0, 30, 50)]
        public void A_roll_below_the_threshold_starts_no_event(int odds, int luck, int fewest, int most) =>
            Assert.InRange(EventsIn100Rolls(odds, luck), fewest, most);

        /// <summary>Pairs of odds and luck that make the same threshold, and so the same events from the same rolls.</summary>
        [Theory]
        [InlineData(95, 0, 90, 0)]
        [InlineData(0, 9000, 90, 0)]
        [InlineData(40, 2000, 60, 0)]
        // A hundredth of the luck, the half to the even side.
        [InlineData(40, 250, 42, 0)]
        [InlineData(40, 350, 44, 0)]
        public void A_hundredth_of_the_chiefs_luck_adds_to_the_odds_up_to_90(int odds, int luck, int sameOdds, int sameLuck) =>
            Assert.Equal(EventsIn100Rolls(sameOdds, sameLuck), EventsIn100Rolls(odds, luck));

        [Fact]
        public void An_id_that_names_no_event_is_spent_with_a_logged_error_and_the_trigger_rolls_on()
        {
            LevelEventTrigger t = Trigger(0, 60, 100, 0, 99);
            // Added before Play, which fills the list of ids still to start from this one.
            t.ids.Add(1);
            Play([t], Ring(1, Goblin, 2));

            battle.StepTo(3000);

            Assert.True(game.Log.Has(LogLevel.Error, "no event:99"));
            Assert.Equal(2, Of(Goblin).Count);
            // The unknown id is used up as well; if it stayed on the list, the trigger could never
            // finish.
            Assert.Empty(t.initIds);
        }

        [Fact]
        public void Every_run_starts_the_triggers_of_the_cached_asset_afresh()
        {
            LevelEventTrigger t = Trigger(0, 60, 100, 0, 1);
            Play([t], Ring(1, Goblin, 2));
            battle.StepTo(1000);
            Assert.Empty(t.initIds);
            LevelStyle.Inst!.Clear();
            ActorManager.ClearAll();

            // The same trigger object is played again with its list already emptied, so the state
            // checked below must come from this second start and not from a new object.
            Play([t], Ring(1, Goblin, 2));

            // Refilled from the trigger's own ids, which a run leaves untouched.
            Assert.Equal([1], t.initIds);
            Assert.Null(t.curEvt);
            Assert.True(t.intervalCD!.IsComplete);
        }
    }
}
