/*
 * Opens the column lottery with known reels and results and checks where each reel stops, when the
 * pop-up closes and how often it reports back. Reels builds the input data, whose callback appends
 * to the finished list; Centred reads the value a reel has come to rest on. Each test shows the
 * lottery with that data, advances the host frame by frame, then compares the reels and the
 * finished list with the expected results.
 */
using System;
using System.Collections.Generic;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The column lottery over the hall: its reels stop on the caller's results and hand them back once.</summary>
    [Collection("Engine")]
    public sealed class LotteryScreenTests : IDisposable
    {
        const string Screen = "PopCanvas/UILottery", Skip = Screen + "/btnSkip";
        readonly TestGame game = new(shippedResources: true);
        readonly ScriptedInput input;
        readonly ScreenDriver screens;
        /// <summary>
        /// One entry per callback, so comparing it with a single-element list checks the content
        /// and also that the callback ran exactly once.
        /// </summary>
        readonly List<List<int>> finished = new();
        HeadlessHost host => game.Host;

        public LotteryScreenTests()
        {
            input = new(game.Host.Backend);
            screens = new(game, input);
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
        }

        public void Dispose() => game.Dispose();

        static UILottery Lottery => UIManager.Get<UILottery>(UINameType.UILottery)!;

        /// <summary>Reel r holds 10r+1 to 10r+5 with value 10r+1+stop[r] as its result; a value listed twice stands on cells 1 and 3.</summary>
        LotteryData Reels(int column, params int[] stops)
        {
            // The callback stores a copy of the list it receives, so a later change to that list
            // can't alter what was recorded.
            var d = new LotteryData { column = column, onFinish = r => finished.Add([.. r]) };
            for (int r = 0; r < stops.Length; r++)
            {
                // For stops 0, 4, 2 the reels hold 1 to 5, 11 to 15 and 21 to 25, and the results
                // are 1, 15 and 23. No value occurs on two reels, so a mix-up between reels shows.
                List<int> values = [10 * r + 1, 10 * r + 2, 10 * r + 3, 10 * r + 4, 10 * r + 5];
                d.listReward.Add(values);
                d.listResult.Add(values[stops[r]]);
            }
            return d;
        }

        static int Centred(int reel)
        {
            ScrollList column = ScreenDriver.Find(Screen + "/imgBg/listLottery/item_" + reel + "/scrollColumn").GetComponent<ScrollList>()!;
            // Each cell carries its reward value as param, so this gives the value in the middle
            // and not its position.
            return (int)column.GetCurItem()!.param!;
        }

        /// <summary>
        /// The layout is an index into maxWidth and the effect's children: 1, 3 and 5 columns use
        /// 0, 1 and 2, and a count of 2 falls back to 0.
        /// </summary>
        [Theory]
        [InlineData(1, 0, new[] { 3 })]
        [InlineData(3, 1, new[] { 0, 4, 2 })]
        [InlineData(5, 2, new[] { 1, 1, 0, 4, 3 })]
        [InlineData(2, 0, new[] { 2, 3 })] // not a reel count of its own: laid out as one
        public void The_reels_stop_on_their_results_and_the_last_one_closes_the_lottery(int column, int layout, int[] stops)
        {
            LotteryData d = Reels(column, stops);
            UIManager.Show(UINameType.UILottery, d);
            host.Step();
            // The game is paused while the lottery is up, and the pause must be lifted again once
            // it closes.
            Assert.True(App.Pause);
            Assert.Equal(Lottery.maxWidth[layout], Lottery.imgBg!.rectTransform!.sizeDelta.X);
            for (int j = 0; j < 3; j++) Assert.Equal(j == layout, Lottery.effect!.GetChild(j).gameObject.activeSelf);

            Assert.True(host.RunUntil(() => !Lottery.Visible, 300), "the lottery never closed");
            for (int r = 0; r < column; r++) Assert.Equal(d.listResult[r], Centred(r));
            Assert.Equal([d.listResult], finished);
            Assert.False(App.Pause);
        }

        [Fact]
        public void A_result_listed_twice_stops_on_its_first_cell()
        {
            LotteryData d = Reels(1, 1);
            // The reel becomes 1, 2, 3, 2, 5 with result 2, so cells 1 and 3 both match.
            d.listReward[0][3] = d.listResult[0];
            UIManager.Show(UINameType.UILottery, d);
            Assert.True(host.RunUntil(() => !Lottery.Visible, 300), "the lottery never closed");
            ScrollList column = ScreenDriver.Find(Screen + "/imgBg/listLottery/item_0/scrollColumn").GetComponent<ScrollList>()!;
            // The value is 2 on either cell, so only the index tells which one the reel chose.
            Assert.Equal(1, column.Index);
        }

        [Fact]
        public void Skip_comes_after_two_seconds_puts_every_reel_on_its_result_and_hands_them_back_once()
        {
            // Reels slower than the skip's wait, so only the skip can stop them in time.
            UIManager.CreatView(UINameType.UILottery, null);
            // The view is created before it is shown so that its durations can be changed before
            // the reels start.
            Lottery.duration = [9, 9, 9, 9, 9];
            LotteryData d = Reels(3, 2, 0, 4);
            UIManager.Show(UINameType.UILottery, d);
            host.Step((int)(1.9f / host.DeltaTime));
            Assert.False(ScreenDriver.IsShown(Skip));
            // This brings the total to about 2.1 seconds, just past the moment the skip button
            // appears.
            host.Step((int)(0.2f / host.DeltaTime));
            screens.Click(Skip);

            for (int r = 0; r < 3; r++) Assert.Equal(d.listResult[r], Centred(r));
            // Skipping stops the reels at once, but the pop-up stays up for skipDelay so the
            // results can be seen.
            Assert.True(Lottery.Visible);
            host.Step((int)((Lottery.skipDelay + 0.1f) / host.DeltaTime));
            Assert.False(Lottery.Visible);
            // Ten more seconds outlast the nine-second reels, so a reel still running behind the
            // skip would add a second entry.
            host.Step((int)(10f / host.DeltaTime));
            Assert.Equal([d.listResult], finished);
        }
    }
}
