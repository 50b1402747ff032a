/*
 * Checks two pop-ups that run on timers: the rating prompt, which records the player's answer and
 * closes by itself, and the feature announcement, which sends an icon flying to the feature's tab
 * or button. Wait steps the host through a number of seconds, and the tests look at the screen
 * just before and just after each expected change. The constructor sets the last won difficulty to
 * 2, the key under which the rating prompt is remembered.
 */
using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI.Screens
{
    /// <summary>The rating pop-up and the feature announcement, opened over the hall and worked through the pointer.</summary>
    [Collection("Engine")]
    public sealed class ReviewAndUnlockScreenTests : IDisposable
    {
        const string Review = "PopCanvas/UIReview/";
        /// <summary>
        /// The store review is recognised by this line in the game's log.
        /// </summary>
        const string ReviewLine = "InAppReviewForPlay::Show";

        readonly TestGame game = new(shippedResources: true);
        readonly ScreenDriver screens;

        public ReviewAndUnlockScreenTests()
        {
            screens = new(game, new ScriptedInput(game.Host.Backend));
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            GameData.Difficulty.lastDifficulty = 2;
        }

        public void Dispose() => game.Dispose();

        void Wait(float seconds)
        {
            // The cast drops a partial frame, so two extra frames make sure the full time has
            // passed.
            for (int i = 0; i < (int)(seconds / game.Host.DeltaTime) + 2; i++) game.Host.Step();
        }

        /// <summary>
        /// Stars count from 0, and a lit one is told by its sprite name beginning with star_1.
        /// </summary>
        static bool Lit(int star) => ScreenDriver.SpriteOf(Review + "panel/listStar/item_" + star + "/imgStar")!.StartsWith("star_1", StringComparison.Ordinal);

        /// <summary>
        /// Index 3 is the fourth star, the first rating that opens the store review; index 2, three
        /// stars, must not.
        /// </summary>
        [Theory]
        [InlineData(0, false)]
        [InlineData(2, false)]
        [InlineData(3, true)]
        [InlineData(4, true)]
        public void A_rating_lights_its_stars_marks_the_player_reviewed_opens_the_store_review_from_four_and_closes_three_seconds_later(int star, bool storeReview)
        {
            UIManager.Show(UINameType.UIReview);
            Assert.False(Lit(0));

            screens.Click(Review + "panel/listStar/item_" + star);

            Assert.True(Lit(0) && Lit(star));
            // Star 4 is the last in the row, so there is no next one to check.
            if (star < 4) Assert.False(Lit(star + 1));
            Assert.Equal(storeReview, game.Log.Has(LogLevel.Info, ReviewLine));
            Assert.True(DBStyle.Inst!.IsReview);
            Assert.True(ScreenDriver.IsShown(Review + "imgMask"));
            Wait(2.5f);
            Assert.True(UIManager.Get(UINameType.UIReview)!.Visible);
            // 2.5 seconds were still too early; this brings the total to just over three.
            Wait(0.6f);
            Assert.False(UIManager.Get(UINameType.UIReview)!.Visible);
            // Rating also records the prompt as shown for difficulty 2, just as closing without a
            // rating does.
            Assert.True(DBStyle.Inst.IsShowedReview(2));
        }

        [Fact]
        public void Closing_without_a_rating_records_the_prompt_for_the_last_won_difficulty_only()
        {
            UIManager.Show(UINameType.UIReview);

            screens.Click(Review + "panel/Close_btn");

            Assert.False(UIManager.Get(UINameType.UIReview)!.Visible);
            // Closing marks the prompt as shown but leaves the player unreviewed and the store
            // review unopened.
            Assert.Equal((true, false, false), (DBStyle.Inst!.IsShowedReview(2), DBStyle.Inst.IsReview, game.Log.Has(LogLevel.Info, ReviewLine)));
            // A second show starts unrated.
            UIManager.Show(UINameType.UIReview);
            game.Host.Step();
            Assert.False(Lit(0));
            Assert.False(ScreenDriver.IsShown(Review + "imgMask"));
        }

        /// <summary>
        /// Code 9 has no feature, so its title lacks a name and starts with the space.
        /// </summary>
        [Theory]
        [InlineData(1, "Talents unlocked!")]
        [InlineData(3, "Challenges unlocked!")]
        [InlineData(5, "Patrol unlocked!")]
        [InlineData(6, "Tasks unlocked!")]
        [InlineData(9, " unlocked!")]
        public void The_announcement_names_the_feature_lights_after_a_second_and_a_half_and_sends_its_icon_off_a_second_later(int code, string title)
        {
            // The language is set before the screen is shown, because the titles are compared in
            // English.
            GameData.Language.SetLanguage((int)EnumLanguage.English);
            const string Unlock = "PopCanvas/UIUnlockFunc/";
            UIManager.Show(UINameType.UIUnlockFunc, code);
            game.Host.Step();

            Assert.Equal(title, ScreenDriver.TextOf(Unlock + "txtTitle"));
            // A code without a feature has no icon to show.
            Assert.Equal(code <= 6 ? "btn_" + code : null, ScreenDriver.SpriteOf(Unlock + "imgIcon"));
            Assert.Equal((true, false), (ScreenDriver.IsShown(Unlock + "goEffectLock"), ScreenDriver.IsShown(Unlock + "goEffectLight")));
            Wait(1.5f);
            Assert.Equal((false, true, true), (ScreenDriver.IsShown(Unlock + "goEffectLock"), ScreenDriver.IsShown(Unlock + "goEffectLight"), ScreenDriver.IsShown(Unlock + "imgIcon")));
            // About 2.5 seconds in, the screen's own icon is hidden because the flying copy takes
            // over.
            Wait(1f);
            Assert.False(ScreenDriver.IsShown(Unlock + "imgIcon"));
            // A feature's icon is on its way and the screen waits for it; a code without a feature closes at once.
            Assert.Equal(code <= 6, UIManager.Get(UINameType.UIUnlockFunc)!.Visible);
            // Long enough for the flight to land, which is what closes the screen for a real
            // feature.
            Wait(0.8f);
            Assert.False(UIManager.Get(UINameType.UIUnlockFunc)!.Visible);
        }

        [Theory]
        [InlineData(1, "SceneCanvas/UIHall/imgBottom/listTab/item_1")]
        [InlineData(3, "SceneCanvas/UIHall/imgBottom/listTab/item_3")]
        [InlineData(5, "PanelCanvas/UIMain/imgRightBgBtn/gridRightBtn/btnPatrol")]
        [InlineData(6, "PanelCanvas/UIMain/btnTask")]
        public void The_icon_flies_to_its_tab_or_button_on_real_time_without_a_frame_and_the_screen_closes_when_it_lands(int code, string target)
        {
            UIManager.Show(UINameType.UIUnlockFunc, code);
            // Leads to the same 2.5 seconds as in the announcement test, when the icon has just
            // set off.
            Wait(1.5f);
            Wait(1f);
            Transform pop = UIManager.Inst!.PopCanvas!.transform;
            // Exactly one item may be in flight; it hangs directly under the pop-up canvas, not
            // inside the announcement.
            FlyItem fly = Assert.Single(pop.GetComponentsInChildren<FlyItem>(), f => f.OnFly);
            Assert.Same(pop, fly.transform.parent);
            Assert.Equal("btn_" + code, fly.imgIcon!.sprite?.name);
            Assert.False(fly.imgBg!.gameObject.activeSelf);
            // Both ends are taken in world space, since the icon and its target sit under
            // different canvases.
            Vector3 from = fly.transform.position, to = ScreenDriver.Find(target).transform.position;

            // The flight keeps going while the game stands still.
            Time.timeScale = 0;
            game.Host.Step((int)(0.6f / game.Host.DeltaTime));
            // At least nine tenths of the way must be done: for a flight of 500 units, fewer than
            // 50 may remain.
            Assert.True(Vector3.Distance(fly.transform.position, to) < 0.1f * Vector3.Distance(from, to), "nearly there: " + fly.transform.position + " for " + to + " from " + from);
            Assert.True(fly.transform.localScale.X < 1, "shrinking into its target");
            Assert.True(UIManager.Get(UINameType.UIUnlockFunc)!.Visible);
            // The last few frames finish the flight, and the screen closes with it.
            game.Host.Step(6);
            // The variable still holds its reference, so false here speaks of the item itself
            // being gone, not of a null.
            Assert.False(fly);
            Assert.False(UIManager.Get(UINameType.UIUnlockFunc)!.Visible);
        }
    }
}
