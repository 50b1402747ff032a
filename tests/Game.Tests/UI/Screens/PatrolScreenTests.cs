/*
 * Tests what a patrol pays, when it can be claimed and how often a fast patrol may be taken. Two
 * kinds of time are in play: Away moves only the manual wall clock that patrol times are measured
 * on, while stepping the host runs the frames that refresh the screens. The constructor puts the
 * game on that clock and sets known save values; OpenPatrol and OpenFast then lead to the pop-ups,
 * and the tests click their buttons and compare labels and save.
 */
using System;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI.Screens
{
    /// <summary>The patrol and fast-patrol pop-ups over the hall, on a wall clock the tests move, worked through the pointer.</summary>
    [Collection("Engine")]
    public sealed class PatrolScreenTests : IDisposable
    {
        const string Patrol = "PopCanvas/UIPatrol/panel/";
        const string Fast = "PopCanvas/UIFastPatrol/panel/";
        const string Toast = "TopCanvas/UIMessage/imgTip/txtTip";
        // The first difficulty's rates: 600 gold and 120 experience an hour, so 10 gold a minute.
        const int GoldPerMinute = 10;

        readonly TestGame game = new(shippedResources: true);
        readonly ScreenDriver screens;
        /// <summary>
        /// Starts at noon local time, so the daily test can use half an hour and still cross
        /// midnight with twelve more.
        /// </summary>
        readonly ManualClock clock = ManualClock.AtLocal(new DateTime(2024, 6, 1, 12, 0, 0));

        public PatrolScreenTests()
        {
            screens = new(game, new ScriptedInput(game.Host.Backend));
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            // The clock is swapped before PatrolTime is taken from it, so the patrol starts at
            // zero seconds on the clock the tests move.
            WallClock.Use(clock);
            Save.MaxDifficulty = 1;
            // Enough for three fast patrols at 15 each, with 5 left over.
            Save.data.energy = 50;
            Save.PatrolTime = WallClock.Ticks;
            Save.ResetFastPatrol();
        }

        public void Dispose() => game.Dispose();

        static DBStyle Save => DBStyle.Inst!;

        static bool Shown(UINameType t) => UIManager.Get(t) is { Visible: true };

        /// <summary>
        /// Reads the button's own state and not its look; the path must lead to a UIBuyButton.
        /// </summary>
        static bool Enabled(string path) => ScreenDriver.Find(path).GetComponent<UIBuyButton>()!.Interactable;

        void Away(int seconds) => clock.Advance(TimeSpan.FromSeconds(seconds));

        /// <summary>A second on the wall clock, and frames enough for the once-a-second refresh.</summary>
        void OneSecond()
        {
            Away(1);
            // 1.2 seconds of frames are longer than the refresh period, so at least one refresh
            // runs after the clock has moved.
            game.Host.Step((int)(1.2f / game.Host.DeltaTime));
        }

        void OpenPatrol()
        {
            UIManager.Show(UINameType.UIPatrol);
            game.Host.Step();
        }

        void OpenFast()
        {
            // The fast patrol is reached through the patrol screen's own button, so this needs
            // that button to be enabled and leaves both screens open.
            OpenPatrol();
            screens.Click(Patrol + "gridBtn/btnFast");
            Assert.True(Shown(UINameType.UIFastPatrol));
        }

        /// <summary>
        /// The cases sit on both sides of the limit: 599 seconds leaves 00:01 to wait in grey, and
        /// 600 enables the claim. Twenty hours shows the cap of 16:00:00; hours appear only once
        /// there are some.
        /// </summary>
        [Theory]
        [InlineData(599, "Patrolled: 09:59", "<color=#9a9a9a>00:01</color>", false)]
        [InlineData(600, "Patrolled: 10:00", "Claim", true)]
        [InlineData(20 * 3600, "Patrolled: 16:00:00", "Claim", true)]
        public void The_time_patrolled_is_capped_at_sixteen_hours_and_the_claim_waits_for_ten_minutes(int away, string time, string claim, bool enabled)
        {
            Away(away);
            OpenPatrol();

            Assert.Equal(time, ScreenDriver.TextOf(Patrol + "body/txtTime"));
            Assert.Equal(claim, ScreenDriver.TextOf(Patrol + "gridBtn/btnGet"));
            Assert.Equal(enabled, Enabled(Patrol + "gridBtn/btnGet"));
            Assert.Equal("600/h", ScreenDriver.TextOf(Patrol + "rates/txtCoin"));
            Assert.Equal("120/h", ScreenDriver.TextOf(Patrol + "rates/txtExp"));
        }

        [Fact]
        public void Closing_after_a_claim_that_raised_the_level_opens_its_reward()
        {
            // Marks all levels so far as rewarded, so that a level-up screen at the end can come
            // only from this claim.
            Save.data.rewardLevel = Save.PlayerLevel;
            // Sixteen hours at 120 an hour give 1920 experience.
            Away(16 * 3600);
            OpenPatrol();
            int level = Save.PlayerLevel;
            screens.Click(Patrol + "gridBtn/btnGet");
            Assert.True(Save.PlayerLevel > level, "sixteen hours of experience raise the level");
            // The claim's reward pop-up is closed first; it is the closing of the patrol screen
            // that brings up the level reward.
            UIManager.Close(UINameType.UIGetReward);
            screens.Click(Patrol + "Close_btn");
            Assert.True(Shown(UINameType.UILevelUp));
        }

        [Fact]
        public void The_wait_counts_down_each_second_and_a_disabled_claim_grants_nothing()
        {
            // Two seconds short of the ten minutes, so the claim is still disabled for the click
            // and two single seconds then enable it.
            Away(598);
            OpenPatrol();
            int gold = Save.Gold;
            screens.Click(Patrol + "gridBtn/btnGet");
            Assert.Equal(gold, Save.Gold);
            Assert.False(Shown(UINameType.UIGetReward));

            OneSecond();
            Assert.Equal("<color=#9a9a9a>00:01</color>", ScreenDriver.TextOf(Patrol + "gridBtn/btnGet"));
            OneSecond();
            Assert.Equal("Claim", ScreenDriver.TextOf(Patrol + "gridBtn/btnGet"));
            Assert.True(Enabled(Patrol + "gridBtn/btnGet"));
        }

        /// <summary>
        /// 90 minutes pay 900 gold. Twenty hours are cut to 16 × 60 = 960 minutes and pay 9600.
        /// </summary>
        [Theory]
        [InlineData(90 * 60, 90)]
        [InlineData(20 * 3600, 16 * 60)]
        public void A_claim_pays_the_minutes_patrolled_up_to_the_cap_and_starts_the_patrol_again(int away, int minutesPaid)
        {
            Away(away);
            OpenPatrol();
            int gold = Save.Gold;

            screens.Click(Patrol + "gridBtn/btnGet");

            Assert.Equal(gold + minutesPaid * GoldPerMinute, Save.Gold);
            // The manual clock hasn't moved since Away, so the restarted patrol must begin at
            // exactly the current tick.
            Assert.Equal(WallClock.Ticks, Save.PatrolTime);
            Assert.True(Shown(UINameType.UIGetReward));
            Assert.Equal("Patrolled: 00:00", ScreenDriver.TextOf(Patrol + "body/txtTime"));
            Assert.Equal("<color=#9a9a9a>10:00</color>", ScreenDriver.TextOf(Patrol + "gridBtn/btnGet"));
        }

        [Fact]
        public void Three_energy_fast_patrols_a_day_leave_the_running_patrol_alone_and_the_counts_return_after_midnight()
        {
            // Puts the patrol's start half an hour back, so a fast patrol that wrongly restarted
            // it would change PatrolTime and be noticed.
            Away(30 * 60);
            long patrolStart = Save.PatrolTime;
            // The label reads 3, 2, then 1, since it is checked before each use. Each round pays
            // 300 minutes × 10 = 3000 gold.
            for (int used = 0; used < 3; used++)
            {
                OpenFast();
                Assert.Equal("Left today: " + (3 - used), ScreenDriver.TextOf(Fast + "txtLeft"));
                int gold = Save.Gold, energy = Save.Energy;

                screens.Click(Fast + "gridBtn/btnEnergy");

                // Five hours of patrol for fifteen energy, the screen closed behind the reward.
                Assert.Equal((gold + 300 * GoldPerMinute, energy - 15), (Save.Gold, Save.Energy));
                Assert.False(Shown(UINameType.UIFastPatrol));
                Assert.True(Shown(UINameType.UIGetReward));
                // Both pop-ups are closed so that the next round opens the screens anew with the
                // updated count.
                UIManager.Close(UINameType.UIGetReward);
                UIManager.Close(UINameType.UIPatrol);
            }
            Assert.Equal(patrolStart, Save.PatrolTime);

            OpenFast();
            Assert.Equal("Left today: 0", ScreenDriver.TextOf(Fast + "txtLeft"));
            Assert.False(Enabled(Fast + "gridBtn/btnEnergy"));
            int left = Save.Energy;
            // A click on the used-up button must leave the remaining energy untouched.
            screens.Click(Fast + "gridBtn/btnEnergy");
            Assert.Equal(left, Save.Energy);
            // The advertisement is still there, so the way in stays open.
            Assert.True(Enabled(Patrol + "gridBtn/btnFast"));

            UIManager.Close(UINameType.UIFastPatrol);
            UIManager.Close(UINameType.UIPatrol);
            // From 12:30 this leads to 00:30 the next day, past the midnight that restores the
            // counts.
            Away(12 * 3600);
            OpenFast();
            Assert.Equal("Left today: 3", ScreenDriver.TextOf(Fast + "txtLeft"));
            Assert.True(Enabled(Fast + "gridBtn/btnEnergy"));
        }

        [Fact]
        public void Too_little_energy_is_refused_with_its_message_and_grants_nothing()
        {
            // One less than the price of 15. The button can still be clicked, and the refusal
            // comes as a message.
            Save.data.energy = 14;
            OpenFast();
            int gold = Save.Gold;

            screens.Click(Fast + "gridBtn/btnEnergy");

            Assert.Equal("Not enough energy", ScreenDriver.TextOf(Toast));
            // A refused try must not use up one of the day's three either.
            Assert.Equal((gold, 14, 0), (Save.Gold, Save.Energy, Save.FastPatrolEnergyNum));
            Assert.True(Shown(UINameType.UIFastPatrol));
        }

        [Fact]
        public void One_advertisement_fast_patrol_a_day_granted_only_by_a_watched_ad()
        {
            OpenFast();
            int gold = Save.Gold;
            // No ad is loaded yet: the toast, and nothing granted.
            screens.Click(Fast + "gridBtn/btnAD");
            Assert.Equal(LangTag.No_AD, ScreenDriver.TextOf(Toast));
            Assert.Equal((gold, 0), (Save.Gold, Save.FastPatrolADNum));

            // Runs until an ad has loaded, so the next click starts the ad instead of showing the
            // toast.
            Assert.True(game.Host.RunUntil(() => AdsManager.Instance.IsRADValid(), 300));
            UIManager.Close(UINameType.UIMessage);
            screens.Click(Fast + "gridBtn/btnAD");
            // Skipping the overlay ends the ad early; the count stays at 0, so the day's free
            // patrol is still available.
            screens.Click("TopCanvas/" + LocalAdNetwork.OverlayTemplate + "/btnSkip");
            game.Host.Step(12);
            Assert.Equal((gold, 0), (Save.Gold, Save.FastPatrolADNum));
            Assert.True(Shown(UINameType.UIFastPatrol));

            // The skipped ad is spent, so the test waits for a valid one again before the second
            // try.
            Assert.True(game.Host.RunUntil(() => AdsManager.Instance.IsRADValid(), 300));
            screens.Click(Fast + "gridBtn/btnAD");
            // Lets the ad play to its end without a click, which is what grants the reward.
            game.Host.Step(120);
            // Pays the same five hours, 3000 gold, but from the ad count and with energy still at
            // 50.
            Assert.Equal((gold + 300 * GoldPerMinute, 1, 50), (Save.Gold, Save.FastPatrolADNum, Save.Energy));
            Assert.False(Shown(UINameType.UIFastPatrol));

            UIManager.Close(UINameType.UIGetReward);
            UIManager.Close(UINameType.UIPatrol);
            OpenFast();
            Assert.False(Enabled(Fast + "gridBtn/btnAD"));
            // The label of a disabled button is wrapped in grey colour tags; they are removed to
            // compare the text alone.
            Assert.Equal("Free", ScreenDriver.TextOf(Fast + "gridBtn/btnAD").Replace("<color=#9a9a9a>", "", StringComparison.Ordinal).Replace("</color>", "", StringComparison.Ordinal));
        }

        [Fact]
        public void The_way_to_a_fast_patrol_closes_once_both_kinds_are_used_today()
        {
            Save.data.fastPatrolCode = 13;
            // Uses count only for their own day, so the stored code needs a time of today to close
            // the way in.
            Save.FastPatrolTime = WallClock.Ticks;
            OpenPatrol();

            Assert.False(Enabled(Patrol + "gridBtn/btnFast"));
            screens.Click(Patrol + "gridBtn/btnFast");
            Assert.False(Shown(UINameType.UIFastPatrol));
        }
    }
}
