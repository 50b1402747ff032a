/*
 * Drives the two carousels, CurveLoopList and ScrollList, frame by frame in a running copy of the
 * game and checks which pool item stands in the middle, which entry it holds and how many ticks
 * sounded. The constructor starts the game in the hall, opens ListScreen over it and gives the
 * curve its clip; a test then calls Init, acts by tap, drag or button, steps frames and reads
 * Pool, Centred and Ticks. Time and the UI manager are static, so the test classes share one xUnit
 * collection, which keeps them from running side by side.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI.Lists
{
    /// <summary>The curved carousels: where their items stand, and their snaps and steps on unscaled time with the tick.</summary>
    [Collection("Engine")]
    public sealed class CarouselTests : IDisposable
    {
        const string Curve = ListScreen.Path + "/curve";
        const string Tick = "footstep_1";

        readonly TestGame game = TestGame.OnShippedCopy();
        readonly ScreenDriver screens;
        readonly ListScreen screen;
        readonly CurveLoopList curve;
        /// <summary>
        /// Takes one slot number per call of Fill, in call order, so a test can check both how
        /// often and in what order items were refilled; clear it to start a new count.
        /// </summary>
        readonly List<int> filled = new();

        public CarouselTests()
        {
            screens = new(game, new ScriptedInput(game.Host.Backend));
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            screen = ListScreen.Open(game);
            curve = screen.curve!;
            curve.clip = PublicAudioPlayer.LoadClip(Tick);
        }

        public void Dispose()
        {
            // The time scale is static and one test sets it to 0; left there, it would carry over
            // into the tests that run next.
            Time.timeScale = 1;
            game.Dispose();
        }

        void Fill(MList l, IUIItem item, object? p)
        {
            filled.Add(item.Order);
            item.SetText("txt", "E" + item.GetScrollIndex(12));
        }

        List<IUIItem> Pool => curve.TempList!.listItem;
        /// <summary>
        /// Counts from the start of the game copy, so a test that has already made ticks must
        /// subtract an earlier reading.
        /// </summary>
        int Ticks => game.Host.Backend.SoundsPlayed.FindAll(s => s == Tick).Count;

        /// <summary>The item standing at the middle of the carousel.</summary>
        IUIItem Centred() => Pool.Find(i => i.Visible && MathF.Abs(i.transform.localPosition.X) < 0.5f)!;

        void Frames(int n)
        {
            for (int i = 0; i < n; i++) game.Host.Step();
        }

        /// <summary>
        /// Offsets follow (i - n / 2) * step with whole division, and slots count up from 0, then
        /// on from the negative end: with five items, item 3 stands at (3 - 2) * 0.2 = 0.2 and
        /// takes slot 3 - 5 = -2.
        /// </summary>
        [Theory]
        [InlineData(5, 0.2f, new[] { -0.4f, -0.2f, 0f, 0.2f, 0.4f }, new[] { 0, 1, 2, -2, -1 })]
        [InlineData(4, 0.25f, new[] { -0.5f, -0.25f, 0f, 0.25f }, new[] { 0, 1, -2, -1 })]
        [InlineData(3, 0.33333f, new[] { -0.33333f, 0f, 0.33333f }, new[] { 0, 1, -1 })]
        public void Items_stand_a_step_apart_along_the_curves_and_take_slots_round_the_first(int n, float step, float[] offsets, int[] orders)
        {
            curve.Init(n, Fill, null, 0, 0);

            // No tolerance is given, so three items need a step of exactly 0.33333f, which is not
            // the float nearest to a third.
            Assert.Equal(step, curve.dFactor);
            for (int i = 0; i < n; i++)
            {
                Assert.Equal(offsets[i], Pool[i].CenterOffSet, 4);
                Assert.Equal(orders[i], Pool[i].Order);
            }
            Assert.Equal(n == 4 ? 0.75f : 0.5f, curve.centerOff);
            Assert.Equal(0, curve.Index);
        }

        [Fact]
        public void Five_items_over_twelve_clamped_hide_the_slots_before_the_first_entry_and_a_far_centring_refills_each_once()
        {
            curve.isClamp = true;
            curve.loopUpdateItem = true;
            curve.Init(5, Fill, null, 0, 12);
            // Slots -2 and -1 belong to pool items 3 and 4 and lie before entry 0, so clamping
            // leaves those two hidden.
            Assert.Equal(new[] { true, true, true, false, false }, Pool.ConvertAll(i => i.Visible));

            filled.Clear();
            // The jump sets slots 5, 6, 7, 3, 4 round item 0; the step to 6 then moves item 3 from
            // slot 3 to 8, and the step to 7 moves item 4 from slot 4 to 9. Item 7 % 5 = 2 ends in
            // the middle.
            curve.Init(5, Fill, null, 7, 12);

            Assert.Equal(2, curve.Index);
            Assert.Equal(new[] { 5, 6, 7, 8, 9 }, SortedOrders());
            Assert.Equal("E7", ScreenDriver.TextOf(Curve + "/pool/" + Pool[2].name));
            // The binding fills each item, the jump refills each once, two single steps one each, then the old and new selection.
            Assert.Equal(new[] { 0, 1, 2, -2, -1, 5, 6, 7, 3, 4, 8, 9, 5, 7 }, filled);
        }

        List<int> SortedOrders()
        {
            List<int> orders = Pool.ConvertAll(i => i.Order);
            orders.Sort();
            return orders;
        }

        [Fact]
        public void A_tapped_item_comes_to_the_middle_on_unscaled_time_with_one_tick_and_is_selected()
        {
            curve.Init(5, Fill, null, 0, 0);
            Time.timeScale = 0;
            Assert.Equal(0, curve.TempList!.mCurIndex);

            screens.Click(Curve + "/pool/" + Pool[1].name);
            Frames(8);

            Assert.Same(Pool[1], Centred());
            Assert.Equal(1, curve.TempList.mCurIndex);
            Assert.Equal(1, Ticks);
            // An item is in the middle when its offset plus CurValue is 0.5: item 1 has offset
            // -0.2, hence 0.7.
            Assert.Equal((1, 0.7f), (curve.Index, curve.CurValue));

            // From the first item the last is one step the other way round.
            curve.OnBtnLeftClick();
            Frames(8);
            Assert.Same(Pool[0], Centred());
            curve.OnBtnLeftClick();
            Frames(8);
            Assert.Same(Pool[4], Centred());
            Assert.Equal(3, Ticks);
        }

        [Fact]
        public void A_drag_slides_the_items_and_the_release_snaps_the_nearest_to_the_middle()
        {
            curve.Init(5, Fill, null, 0, 0);
            float start = Pool[2].transform.localPosition.X;

            screens.Drag(Curve, new Vector2(-130, 0));
            Assert.True(Pool[2].transform.localPosition.X < start, "the items slid left with the pointer");
            // Drag ends with the pointer released, so the snap is already under way here; the
            // eight frames below let it finish.
            Assert.True(curve.IsTweening);
            Frames(8);

            Assert.False(curve.IsTweening);
            IUIItem centred = Centred();
            Assert.Equal(0.5f, centred.CenterOffSet + curve.CurValue, 4);
            Assert.Equal(centred.Index, curve.TempList!.mCurIndex);
        }

        [Fact]
        public void A_clamped_carousel_stops_at_its_last_entry()
        {
            curve.isClamp = true;
            curve.loopUpdateItem = true;
            curve.Init(5, Fill, null, 11, 12);
            Frames(2);
            Assert.Equal("E11", ScreenDriver.TextOf(Curve + "/pool/" + Centred().name));

            curve.OnBtnRightClick();
            Frames(8);
            Assert.Equal("E11", ScreenDriver.TextOf(Curve + "/pool/" + Centred().name));
        }

        [Fact]
        public void The_scroll_list_wraps_round_and_spins_extra_turns_to_a_result_with_a_tick_per_item_passed()
        {
            ScrollList reel = screen.reel!;
            reel.clip = curve.clip;
            var names = new List<string> { "A", "B", "C", "D", "E" };
            reel.Init(names, 0, ListScreen.Fill);
            List<IUIItem> pool = reel.TempList!.listItem;
            Assert.Equal(0, reel.TempList.mCurIndex);

            reel.OnBtnLeftClick();
            Frames(8);
            Assert.Equal(4, reel.TempList.mCurIndex);
            Assert.Equal(0f, pool[4].transform.localPosition.X, 2);

            int before = Ticks;
            // Item 4 in the middle means a value of 1.1, and each item passed is 0.2, so a way of
            // 3.4 gives 3.4 / 0.2 = 17 ticks.
            reel.ScrollToValueByIndex(2, true, 2);
            reel.lerpDuration = 1.5f;
            Frames(60);
            Assert.Equal(2, reel.TempList.mCurIndex);
            Assert.Equal(0f, pool[2].transform.localPosition.X, 2);
            // From 1.1 to 0.5 plus the two extra turns and the one begun: 3.4, seventeen items past the middle.
            Assert.Equal(17, Ticks - before);
        }
    }
}
