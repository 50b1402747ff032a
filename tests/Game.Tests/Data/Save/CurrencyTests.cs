/*
 * Checks energy, gold and gems on DBStyle, along with the events, observer calls and save flag
 * that go with each change. Every test makes its own SaveWorld and moves its clock with Advance,
 * so refill times and the new-player period can be hit to the second. Energy refills one point per
 * 1200 seconds up to a cap of 30, and EnergyUpdateTime is the moment from which the next point is
 * counted. That time has to move correctly on a spend, on an offline refill and on an automatic
 * one.
 */
using System;
using Xunit;

namespace Dravion.Tests.Data
{
    [Collection("Engine")]
    public sealed class CurrencyTests
    {
        const long Second = TimeSpan.TicksPerSecond;

        /// <summary>
        /// Each row spends 5. With 31 the result is 26, which crosses the cap of 30 and starts the
        /// refill time; with 35 the result is 30, which does not.
        /// </summary>
        [Theory]
        [InlineData(30, 100, 30, false, 0)]       // new player: spending is free and unreported
        [InlineData(30, 21600, 30, false, 0)]     // the new-player time includes its last second
        [InlineData(30, 21601, 25, true, 1)]      // from the cap to below it: the refill starts counting now
        [InlineData(31, 30000, 26, true, 1)]
        [InlineData(35, 30000, 30, false, 1)]     // still at the cap afterwards
        [InlineData(20, 30000, 15, false, 1)]     // already below the cap: the refill keeps its time
        public void Spending_energy(int energy, int secondsAfterRegister, int expected, bool refillFromNow, int events)
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            s.data.energy = energy;
            // Read before the clock moves, so that an untouched time and one set to now differ.
            long before = s.EnergyUpdateTime;
            w.Advance(secondsAfterRegister);

            s.ChangeEnergy(-5, "Fight");

            Assert.Equal(expected, s.Energy);
            Assert.Equal(refillFromNow ? w.Now : before, s.EnergyUpdateTime);
            Assert.Equal(events, w.Events("operator_item").Count);
            // A free spend changes nothing, so it must not mark the save dirty either.
            Assert.Equal(events == 1, s.data.isNeedSave);
        }

        /// <summary>
        /// Points are the whole 1200-second intervals elapsed, and the remainder is carried. 40
        /// hours and 500 seconds is 144500 seconds, or 120 intervals with 500 left; only 20 points
        /// fit below the cap. A carry of -1 stands for a refill time that must not move.
        /// </summary>
        [Theory]
        [InlineData(10, 3000, 12, 600)]
        [InlineData(10, 40 * 3600 + 500, 30, 500)]   // long offline: up to the cap, the part interval carries over
        [InlineData(29, 1200, 30, 0)]
        [InlineData(10, 1199, 10, -1)]               // less than one interval: nothing
        [InlineData(35, 99999, 35, -1)]              // at or above the cap: nothing, the time stays
        [InlineData(30, 5000, 30, -1)]
        [InlineData(10, -5000, 10, -1)]              // the clock went back
        public void Offline_refill(int energy, int elapsedSeconds, int expected, int carrySeconds)
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            s.data.energy = energy;
            // Second is a long, so the product is worked out in 64 bits and does not overflow for
            // the long absence.
            s.data.energyUpdateTime = w.Now - elapsedSeconds * Second;
            long before = s.EnergyUpdateTime;

            s.UpdateOfflineEnergy();

            Assert.Equal(expected, s.Energy);
            Assert.Equal(carrySeconds < 0 ? before : w.Now - carrySeconds * Second, s.EnergyUpdateTime);
            // The event reports the points really gained, 20 for the long absence and not 120.
            // With no gain there is no event.
            if (expected > energy) Assert.Equal("item_id=6008 item_type=1 item_num=" + (expected - energy) + " source=Offline", Assert.Single(w.Events("operator_item")));
            else Assert.Empty(w.Events("operator_item"));
        }

        [Fact]
        public void After_a_spend_from_the_cap_one_point_returns_an_interval_later_as_an_automatic_refill()
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            // One second past the new-player period, because a spend within it would take nothing.
            w.Advance(s.NewPlayerDuration + 1);
            s.ChangeEnergy(-5, "Fight");
            Assert.True(s.IsNewPlayer == false && s.Energy == 25 && s.EnergyUpdateTime == w.Now);

            // One second short of the interval, so nothing is added yet; the next second completes
            // it.
            w.Advance(1199);
            s.AutoAddEnergy();
            Assert.Equal(25, s.Energy);
            w.Advance(1);
            s.AutoAddEnergy();
            Assert.Equal(26, s.Energy);
            // The last event is read because the spend has already reported one of its own.
            Assert.Equal("item_id=6008 item_type=1 item_num=1 source=AutoRecover", w.Events("operator_item")[^1]);
            Assert.False(s.IsEnergyMax);
        }

        [Fact]
        public void Gold_changes_report_both_events_and_only_gains_count_into_the_total()
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            int raised = 0;
            s.obs.AddObserver(() => raised++);
            // Set directly on the data, which raises no observer, so the count below comes from
            // AddGold alone.
            s.data.GoldNum = 500;

            s.AddGold(-100, "UnlockHero", true);
            // A loss lowers the gold from 500 to 400 but leaves the total at 0.
            Assert.Equal((400, 0, 1), (s.Gold, s.TotalGoldNum, raised));
            // The common block's current gold takes the place of the change.
            Assert.Equal("source=UnlockHero coins_num=400 initialcoin=500", Assert.Single(w.Events("operator_coins")));
            Assert.Equal("item_id=6001 item_type=0 item_num=-100 source=UnlockHero", Assert.Single(w.Events("operator_item")));
            Assert.True(s.data.isNeedSave);

            // Clears the save flag, so that the next call can be seen to leave it alone.
            w.Step();
            // With false and an empty source, the gold, the total and the item event still change,
            // but the save is not marked and no second operator_coins event appears.
            s.AddGold(50, "", false);
            Assert.Equal((450, 50), (s.Gold, s.TotalGoldNum));
            Assert.False(s.data.isNeedSave);
            Assert.Single(w.Events("operator_coins"));
            Assert.Equal("item_id=6001 item_type=0 item_num=50 source=", w.Events("operator_item")[^1]);
        }

        [Fact]
        public void Gem_changes_raise_the_observer_mark_dirty_and_report()
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            int raised = 0;
            s.obs.AddObserver(() => raised++);

            s.ChangeGem(30, "Shop");
            s.ChangeGem(-12, "Lottery");

            // 30 less 12 leaves 18, with one notice per change.
            Assert.Equal((18, 2), (s.Gem, raised));
            Assert.True(s.data.isNeedSave);
            Assert.Equal(["item_id=6009 item_type=2 item_num=30 source=Shop", "item_id=6009 item_type=2 item_num=-12 source=Lottery"], w.Events("operator_item"));
        }

        /// <summary>
        /// The period is 21600 seconds long, and a player is still new at exactly that age.
        /// </summary>
        [Theory]
        [InlineData(0, 0)]
        [InlineData(21600, 0)]
        [InlineData(21601, 1)]
        public void The_new_player_time_includes_its_boundary(int seconds, int notNew)
        {
            using var w = new SaveWorld();
            DBStyle s = w.Start();
            w.Advance(seconds);
            Assert.Equal(notNew == 0, s.IsNewPlayer);
        }
    }
}
