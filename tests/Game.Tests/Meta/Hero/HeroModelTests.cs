/*
 * Checks how the hero model sells heroes and grants daily trials, on the shipped tables and a new
 * save. xUnit makes a new instance for each case, so each starts from its own MetaGame, which
 * installs the clock, the save and the models, and ends by disposing it. Model and save are
 * reached through statics, and the "Engine" collection keeps its classes from running in parallel
 * over them. A trial follows one path: the expiry check opens the day, ads are added until a trial
 * is unlocked, the wheel's callback hands over a hero, and the restore and resume pair plays its
 * run.
 */
using System;
using System.Collections.Generic;
using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Meta.Heroes
{
    /// <summary>The shipped heroes: 1008 free, 1001 (5,000 gold) and 1002 (12,000) for gold, 1003 only as a trial; trials need [1, 2, 3] ads.</summary>
    [Collection("Engine")]
    public sealed class HeroModelTests : IDisposable
    {
        const int Free = 1008, Lyra = 1001, GoldHero2 = 1002, TrialOnly = 1003;

        readonly MetaGame meta = new();
        /// <summary>
        /// A property and not a cached field, so each use reads the model the current MetaGame has
        /// initialised.
        /// </summary>
        static HeroModel Heroes => GameData.Hero;
        static DBStyle Save => MetaGame.Save;

        public void Dispose() => meta.Dispose();

        static UIHeroData Entry(int id) => Heroes.getElementByKey(id)!;

        static TryHeroData Trial => Save.TryHero;

        [Fact]
        public void The_model_holds_the_playable_heroes_in_table_order()
        {
            // Assert.Equal compares the sequence in order, so moving a row in the shipped table
            // fails here as well as adding or removing one.
            Assert.Equal([Free, Lyra, GoldHero2, TrialOnly], Heroes.list.ConvertAll(h => h.id));
            Assert.False(Heroes.IsLock(Entry(Free)));
            Assert.True(Heroes.IsLock(Entry(TrialOnly)));
        }

        [Theory]
        [InlineData(4999, false)]
        [InlineData(5000, true)]
        public void A_gold_hero_is_bought_with_exactly_its_price_and_not_with_less(int gold, bool bought)
        {
            // The new save holds no gold, so this amount is the whole purse: 5000 - 5000 leaves 0
            // after the purchase, while 4999 stays untouched.
            Save.AddGold(gold, "Test", true);
            int changes = 0;
            // The observer shows that a refused purchase stays silent: one notification at 5000,
            // none at 4999.
            Heroes.AddObserver(() => changes++);

            Heroes.UnlockHero(Lyra);

            Assert.Equal(!bought, Heroes.IsLock(Entry(Lyra)));
            Assert.Equal(bought ? 0 : gold, Save.Gold);
            Assert.Equal(bought ? ["unlock_type=1 coins_num=5000 hero_id=1001"] : [], meta.Events("unlock_hero"));
            Assert.Equal(bought ? 1 : 0, changes);
        }

        [Theory]
        [InlineData(Free)]
        [InlineData(TrialOnly)]
        [InlineData(Lyra)]    // already bought: a second purchase would pay for nothing
        [InlineData(4242)]    // no such hero
        public void Heroes_not_for_sale_or_already_owned_cost_nothing(int id)
        {
            // Writes the ownership straight into the save, past the model, so it takes no gold and
            // adds no unlock_hero event to the ones counted below.
            Save.UnlockHero(Lyra);
            Save.AddGold(50_000, "Test", true);

            Heroes.UnlockHero(id);

            Assert.Equal(50_000, Save.Gold);
            Assert.Empty(meta.Events("unlock_hero"));
            // CanUnlock is true for the trial-only hero although UnlockHero takes no gold for it,
            // so a true result does not mean the hero is for sale.
            Assert.True(Heroes.CanUnlock(Entry(TrialOnly)));
        }

        [Fact]
        public void Trials_need_one_then_two_then_three_more_ads_and_the_day_has_three()
        {
            // True means that this call began a new day. The second call falls on the same date
            // and returns false.
            Assert.True(Heroes.CheckTryHeroExpire());
            Assert.False(Heroes.CheckTryHeroExpire());
            var watched = new List<(int current, int target, bool ready)>();
            for (int trial = 0; trial < 3; trial++)
            {
                // Records the progress before each ad and once more when the trial is ready. The
                // second trial, for example, gives (0, 2), (1, 2) and then (2, 2, ready).
                while (!Heroes.IsUnlockTry())
                {
                    watched.Add((Heroes.GetCurrentAdNum(), Heroes.GetTargetAdNum(), false));
                    Heroes.AddAdNum();
                }
                watched.Add((Heroes.GetCurrentAdNum(), Heroes.GetTargetAdNum(), true));
                UseTrial(trial == 0 ? Lyra : TrialOnly);
            }

            Assert.Equal([(0, 1, false), (1, 1, true), (0, 2, false), (1, 2, false), (2, 2, true), (0, 3, false), (1, 3, false), (2, 3, false), (3, 3, true)], watched);
            // adNum is the day's running total, 1 + 2 + 3 = 6. It is not cut back when a trial is
            // used; GetCurrentAdNum subtracts the ads of the used trials instead.
            Assert.Equal(6, Trial.adNum);
            Assert.False(Heroes.HasTryNum());
            Assert.Equal(-1, Heroes.GetTargetAdNum());
            // One more ad after the third trial must not open a fourth.
            Heroes.AddAdNum();
            Assert.False(Heroes.IsUnlockTry());
        }

        /// <summary>The wheel's hero fights one run with it.</summary>
        void UseTrial(int hero)
        {
            // The order matters: the callback stores the hero as the current trial, the restore
            // puts it in use for the run, and the resume ends the run and brings back the hero
            // used before. Restore and resume act on the trial only when the hero passed is the
            // trial's.
            Heroes.LotteryCallback([hero]);
            Heroes.TryRestoreUsedHero(hero);
            Heroes.TryResumeUsedHero();
        }

        [Fact]
        public void Ads_toward_the_next_trial_count_from_the_trials_already_used()
        {
            Heroes.CheckTryHeroExpire();
            Heroes.AddAdNum();
            UseTrial(Lyra);
            Heroes.AddAdNum();

            // Two ads were watched in all and the first trial took one, which leaves 1 of the 2
            // the second trial needs.
            Assert.Equal(1, Heroes.GetCurrentAdNum());
            Assert.Equal(2, Heroes.GetTargetAdNum());
            Assert.False(Heroes.IsUnlockTry());
        }

        [Fact]
        public void The_first_check_on_a_later_date_resets_the_day_and_drops_an_unused_trial_hero()
        {
            Heroes.CheckTryHeroExpire();
            Heroes.AddAdNum();
            UseTrial(Lyra);
            Heroes.AddAdNum();
            Heroes.AddAdNum();
            Heroes.LotteryCallback([TrialOnly]);

            // From 22:00 this reaches 23:54, still the same date, so the used trial, the three ads
            // and the waiting hero are all kept.
            meta.Advance(TimeSpan.FromHours(1.9));
            Assert.False(Heroes.CheckTryHeroExpire());
            Assert.Equal((1, 3, TrialOnly), (Trial.usedTryNum, Trial.adNum, Trial.heroID));

            // Twelve more minutes reach 00:06. The date decides, not the time passed, as only 2.1
            // hours have gone by.
            meta.Advance(TimeSpan.FromHours(0.2));
            // No expiry check is called after midnight: IsUnlockTry runs it itself, which is why
            // the day is already reset on the next line and the explicit check at the end returns
            // false.
            Assert.False(Heroes.IsUnlockTry());
            Assert.Equal((0, 0, 0), (Trial.usedTryNum, Trial.adNum, Trial.heroID));
            Assert.Equal(WallClock.Ticks, Trial.updateTime);
            Assert.False(Heroes.CheckTryHeroExpire());
        }

        [Fact]
        public void The_guides_trial_never_expires_until_its_run_and_then_the_day_goes_on_as_usual()
        {
            // Sets a known hero in use, so that the resume below has one to go back to.
            Save.OnUseHeroId = Free;
            Heroes.SetGuideTryHero();
            meta.Advance(TimeSpan.FromDays(3));
            Assert.False(Heroes.CheckTryHeroExpire());
            Assert.Equal(GoldHero2, Heroes.TryHeroID);

            Heroes.TryRestoreUsedHero(GoldHero2);
            Assert.Equal(GoldHero2, Save.OnUseHeroId);
            Heroes.TryResumeUsedHero();

            Assert.Equal(Free, Save.OnUseHeroId);
            // The guide's run leaves usedTryNum at 0, so it takes none of the day's three trials.
            Assert.Equal((0, 0), (Trial.usedTryNum, Trial.heroID));
            // Still false three days after the start, so the end of the guide's run has also
            // stamped the current date. Only the next day resets again.
            Assert.False(Heroes.CheckTryHeroExpire());
            meta.Advance(TimeSpan.FromDays(1));
            Assert.True(Heroes.CheckTryHeroExpire());
        }

        [Fact]
        public void A_run_with_another_hero_leaves_the_trial_untouched()
        {
            Heroes.CheckTryHeroExpire();
            Heroes.AddAdNum();
            Heroes.LotteryCallback([TrialOnly]);
            Save.OnUseHeroId = Free;

            // The free hero is not the waiting trial hero 1003, so the pair must neither count a
            // trial nor clear heroID.
            Heroes.TryRestoreUsedHero(Free);
            Heroes.TryResumeUsedHero();

            Assert.Equal(Free, Save.OnUseHeroId);
            Assert.Equal((0, 1, TrialOnly), (Trial.usedTryNum, Trial.adNum, Trial.heroID));
            // The common block's current gold stands in the cost's place, as the reports read it.
            Assert.Equal(["unlock_type=2 coins_num=0 hero_id=1003"], meta.Events("unlock_hero"));
        }

        [Theory]
        [InlineData(1)]
        [InlineData(2)]
        [InlineData(3)]
        [InlineData(4)]
        public void With_two_locked_heroes_the_wheel_holds_both_the_result_first_of_them_repeated_to_five_cells(int seed)
        {
            EngineRandom.InitState(seed);
            // With 1008 free and 1001 owned, only 1002 and 1003 stay locked, too few to fill five
            // cells without repeats.
            Save.UnlockHero(Lyra);

            LotteryData wheel = Heroes.GetLotteryReward();

            Assert.Equal(1, wheel.column);
            int result = Assert.Single(wheel.listResult);
            int other = result == GoldHero2 ? TrialOnly : GoldHero2;
            Assert.Contains(result, new[] { GoldHero2, TrialOnly });
            // With 1003 as the result the cells are 1003, 1002, 1003, 1002, 1003.
            Assert.Equal([result, other, result, other, result], Assert.Single(wheel.listReward));
        }

        [Fact]
        public void The_wheels_cells_over_many_draws_are_locked_heroes_without_repeats_before_the_fill()
        {
            Assert.True(Heroes.HasTryHero());
            for (int seed = 1; seed <= 20; seed++)
            {
                EngineRandom.InitState(seed);
                LotteryData wheel = Heroes.GetLotteryReward();
                List<int> cells = wheel.listReward[0];
                Assert.Equal(5, cells.Count);
                // Three heroes are locked, so the first three cells must all differ. A HashSet
                // drops repeats and lists what it was given in the order of insertion, so the two
                // lists match only without a duplicate.
                Assert.Equal(cells[..3], new List<int>(new HashSet<int>(cells[..3])));
                // The result may stand in either of the first two cells here, so callers must look
                // it up and not assume the first.
                Assert.Contains(wheel.listResult[0], cells[..2]);
                Assert.All(cells, id => Assert.True(Heroes.IsLock(Entry(id))));
            }
        }
    }
}
