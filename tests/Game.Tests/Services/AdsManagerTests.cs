/*
 * Runs the rewarded ad from request to answer against the local ad network, in a game started in
 * the hall with the analytics library running. Tests bring an ad to readiness with Loaded, request
 * it through ShowRAD, and step frames until the callback has put its result into answers. The
 * overlay, the analytics events and the log are checked along the way. Loading, the countdown and
 * the answers advance only as the host steps, so the number of frames stepped decides what has
 * happened.
 */
using System;
using System.Collections.Generic;
using System.Threading;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Services
{
    /// <summary>
    /// The rewarded ad on the desktop's ad network, started by the kit as in play: ready and not ready, the
    /// countdown that rewards, the skip that does not, failed loads retried in real time, and the main-thread queue.
    /// </summary>
    [Collection("Engine")]
    public sealed class AdsManagerTests : IDisposable
    {
        const string Overlay = "TopCanvas/" + LocalAdNetwork.OverlayTemplate;
        /// <summary>
        /// LoadFrames is the limit within which a load must finish or fail, and AdFrames is long
        /// enough for a shown ad to run out and answer.
        /// </summary>
        const int LoadFrames = 300, AdFrames = 120;

        readonly TestGame game = new(shippedResources: true);
        readonly ScreenDriver screens;
        readonly List<bool> answers = new();

        public AdsManagerTests()
        {
            screens = new(game, new ScriptedInput(game.Host.Backend));
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            // Events sent before the library is started are not recorded, so this has to come
            // before the tests' analytics checks.
            Analytics.StartLibrary();
        }

        public void Dispose() => game.Dispose();

        static AdsManager Ads => AdsManager.Instance;

        void Answer(bool rewarded) => answers.Add(rewarded);

        /// <summary>
        /// Steps frames until a rewarded ad is ready and fails the test if none is within
        /// LoadFrames.
        /// </summary>
        void Loaded() => Assert.True(game.Host.RunUntil(() => Ads.IsRADValid(), LoadFrames));

        [Fact]
        public void An_ad_that_runs_out_rewards_once_after_click_to_ad_and_a_second_request_meanwhile_is_refused()
        {
            Loaded();
            Assert.True(Ads.ShowRAD(Answer, "ShopCoin"));
            // The request is refused while the first ad is pending. Its callback throws instead of
            // writing to answers, which in the end holds the first request's single true.
            Assert.False(Ads.ShowRAD(_ => throw new InvalidOperationException("a refused request is never answered"), "ShopCoin"));
            game.Host.Step();
            Assert.True(ScreenDriver.IsShown(Overlay));
            Assert.Equal(["ad_type=Rewarded"], Analytics.Events("ad_show"));

            game.Host.Step(AdFrames);

            Assert.False(ScreenDriver.IsShown(Overlay));
            Assert.Equal([true], answers);
            string click = Assert.Single(Analytics.Events("click_to_ad"));
            Assert.StartsWith("ad_type=Rewarded ad_start_time=", click);
            Assert.Contains("ad_position=ShopCoin ad_result=1 ad_stop_time=", click);
            // Closing reloads at once: the next ad comes without a request.
            Loaded();
            Assert.True(Ads.ShowRAD(Answer, "AddEnergy"));
        }

        [Fact]
        public void A_skipped_ad_closes_without_the_reward_a_quarter_second_later()
        {
            Loaded();
            Ads.ShowRAD(Answer, "Reborn");
            // Skipping hides the overlay at once, but the answer and the click_to_ad event follow
            // only after the delay, hence the checks on both sides of the step.
            screens.Click(Overlay + "/btnSkip");
            Assert.False(ScreenDriver.IsShown(Overlay));
            Assert.Empty(answers);
            Assert.Empty(Analytics.Custom("click_to_ad"));

            game.Host.Step(12);

            Assert.Equal([false], answers);
            Assert.Contains("ad_result=0", Assert.Single(Analytics.Events("click_to_ad")));
        }

        [Fact]
        public void With_no_ad_ready_the_request_is_answered_false_and_refused_until_the_next_load_result()
        {
            Assert.False(Ads.IsRADValid());
            // Nothing has loaded yet, so the call returns false and the callback also gets false,
            // one frame later. The caller thus learns of the failure twice.
            Assert.False(Ads.ShowRAD(Answer, "TryHero"));
            Assert.Equal(["ad_type=Rewarded"], Analytics.Events("ad_trytoshow"));
            Assert.Equal(["ad_type=Rewarded"], Analytics.Events("ad_notready"));
            game.Host.Step();
            Assert.Equal([false], answers);
            // A repeated request before the next load result is refused without a second
            // ad_trytoshow event, so the count stays at one.
            Assert.False(Ads.ShowRAD(Answer, "TryHero"));
            Assert.Single(Analytics.Events("ad_trytoshow"));

            Loaded();
            Assert.True(Ads.ShowRAD(Answer, "TryHero"));
        }

        [Fact]
        public void A_failed_load_is_retried_after_eight_seconds_of_real_time_also_while_the_game_is_paused()
        {
            // The rate is set before any frame is stepped, so the first load already fails.
            Ads.Network.settings.failRate = 1;
            Assert.True(game.Host.RunUntil(() => RewardedLoads() > 0, LoadFrames));
            Assert.StartsWith("ad_type=Rewarded loading_result=0 error_code=no ad to show loading_time=", RewardedLoadResults()[0]);
            // Game time stands still from here on while frames go on, so a retry that counted
            // scaled time would never come.
            Time.timeScale = 0;
            int before = RewardedLoads();

            // Stops two frames short of eight seconds: with a DeltaTime of 1/32 this is 256 - 2 =
            // 254 frames. No new load result may have arrived by then.
            game.Host.Step((int)(8f / game.Host.DeltaTime) - 2);
            Assert.Equal(before, RewardedLoads());
            // Failing is switched off just before the retry is due, so the 60 frames that follow
            // cover both the retry and its successful load.
            Ads.Network.settings.failRate = 0;
            game.Host.Step(60);

            Assert.True(Ads.IsRADValid());
            Assert.Equal(before + 1, RewardedLoads());
        }

        /// <summary>
        /// Other ad types may report under the same event name, so only the rewarded ones are kept.
        /// </summary>
        static List<string> RewardedLoadResults() => Analytics.Events("ad_loading_time").FindAll(e => e.StartsWith("ad_type=Rewarded", StringComparison.Ordinal));

        static int RewardedLoads() => RewardedLoadResults().Count;

        [Fact]
        public void The_queue_runs_an_action_once_on_the_next_frame_in_order_and_survives_a_throwing_one()
        {
            var ran = new List<string>();
            // The same local function is queued twice and gives equal delegates, yet "first" is
            // expected once: an action already waiting is not added again.
            void First() => ran.Add("first");
            Ads.RunOnMainThread(First);
            Ads.RunOnMainThread(() => throw new InvalidOperationException("broken follow-up"));
            Ads.RunOnMainThread(First);
            var other = new Thread(() => Ads.RunOnMainThread(() => ran.Add("from another thread")));
            other.Start();
            // Joining makes sure the other thread has queued its action before the frame runs. The
            // empty list after it shows that queuing runs nothing on the spot.
            other.Join();
            Assert.Empty(ran);

            game.Host.Step();

            Assert.Equal(["first", "from another thread"], ran);
            // The exception ends up as one error line in the log, and the action queued after the
            // throwing one has still run.
            Assert.Single(game.Log.Lines, l => l.level == LogLevel.Error && l.text.StartsWith("RuvadOZA:broken follow-up\n", StringComparison.Ordinal));
            // A further frame adds nothing, so the queue was emptied by the first.
            game.Host.Step();
            Assert.Equal(2, ran.Count);
        }
    }
}
