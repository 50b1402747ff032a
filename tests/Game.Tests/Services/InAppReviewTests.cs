/*
 * Plays the review flow of InAppReviewForPlay on a copy of the shipped game, from the request
 * through to the launched dialog. Starting in the hall creates the review manager; after that a
 * test either clicks through the review screen or calls Prepare and Show itself. Steps of the host
 * let the routines advance, and the results are read from the log, from callback counters and from
 * the dialog's object under TopCanvas. Settings for the store have to be written before the hall
 * starts.
 */
using System;
using Dravion.Platform;
using Dravion.Testing;
using Vesko;
using Xunit;

namespace Dravion.Tests.Services
{
    /// <summary>The store review prepared and then launched as the desktop's rating dialog, and each step failing as the store can.</summary>
    [Collection("Engine")]
    public sealed class InAppReviewTests : IDisposable
    {
        /// <summary>
        /// Path of the dialog's panel, to which the tests append a button or star.
        /// </summary>
        const string Dialog = "TopCanvas/" + LocalReviewManager.DialogTemplate + "/panel/";
        const string Prepared = RuvadOZA.Log.Prefix + "InAppReviewForPlay PrepareInAppReview Success:NoError";
        const string Launched = RuvadOZA.Log.Prefix + "InAppReviewForPlay ShowInAppReview Success:NoError";

        readonly TestGame game = TestGame.OnShippedCopy();
        readonly ScreenDriver screens;

        public InAppReviewTests() => screens = new(game, new ScriptedInput(game.Host.Backend));

        // The hall's main tab makes the review manager, which reads the store's settings then.
        void StartInTheHall()
        {
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            // The tests count lines written through this log, so it is switched on before the
            // review is asked for.
            RuvadOZA.Log.EnableLog = true;
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// True only when the dialog exists under TopCanvas and is active; one never created and
        /// one hidden both count as not shown.
        /// </summary>
        static bool DialogShown => UIManager.Inst!.TopCanvas!.transform.Find(LocalReviewManager.DialogTemplate) is { } d && d.gameObject.activeSelf;

        [Theory]
        [InlineData("btnSubmit")]
        [InlineData("btnLater")]
        public void Four_stars_open_the_store_dialog_and_either_of_its_buttons_ends_the_launch(string button)
        {
            StartInTheHall();
            UIManager.Show(UINameType.UIReview);
            // Items are numbered from zero, so item_3 is the fourth star.
            screens.Click("PopCanvas/UIReview/panel/listStar/item_3");
            game.Host.Step(2);

            Assert.True(DialogShown);
            Assert.Equal(1, game.Count(LogLevel.Info, Prepared));
            // Nothing to submit before a star is lit.
            screens.Click(Dialog + "btnSubmit");
            Assert.True(DialogShown);
            // item_4 is the fifth star, which is why the submitted review is logged as 5 stars.
            screens.Click(Dialog + "listStar/item_4");
            Assert.StartsWith("star_1", ScreenDriver.SpriteOf(Dialog + "listStar/item_4/imgStar"), StringComparison.Ordinal);

            screens.Click(Dialog + button);
            game.Host.Step(2);

            Assert.False(DialogShown);
            Assert.Equal(1, game.Count(LogLevel.Info, Launched));
            // Both buttons end the launch with success, but only submitting leaves a review in the
            // log.
            Assert.Equal(button == "btnSubmit" ? 1 : 0, game.Count(LogLevel.Info, "store review: 5 stars"));
            // A prepared flow serves one launch.
            Assert.False(InAppReviewForPlay.Instance.IsReadyForInAppReview);
        }

        [Fact]
        public void Asking_twice_at_once_prepares_once_and_shows_one_dialog()
        {
            StartInTheHall();
            // The second call comes before any frame has passed and joins the preparation under
            // way. The third comes after the dialog has opened and prepares once more, which makes
            // two prepared lines but still one dialog.
            InAppReviewForPlay.Instance.Show();
            InAppReviewForPlay.Instance.Show();
            game.Host.Step(3);
            InAppReviewForPlay.Instance.Show();
            game.Host.Step(3);

            Assert.Single(UIManager.Inst!.TopCanvas!.GetComponentsInChildren<LocalReviewDialog>());
            Assert.Equal(2, game.Count(LogLevel.Info, Prepared));
            // The dialog is still open: the launch waits for it.
            Assert.NotNull(InAppReviewForPlay.Instance.ShowReviewRoutineInstance);
        }

        [Theory]
        [InlineData(ReviewErrorCode.PlayStoreNotFound, ReviewErrorCode.NoError, "InAppReviewForPlay PrepareInAppReview Fail:PlayStoreNotFound")]
        [InlineData(ReviewErrorCode.ErrorRequestingFlow, ReviewErrorCode.NoError, "InAppReviewForPlay PrepareInAppReview Fail:ErrorRequestingFlow")]
        [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.ErrorLaunchingFlow, "InAppReviewForPlay ShowInAppReview Fail:ErrorLaunchingFlow")]
        public void A_failing_step_is_logged_by_its_error_name_reported_once_and_shows_no_dialog(ReviewErrorCode request, ReviewErrorCode launch, string line)
        {
            // Written before the hall starts, because the manager reads the file when it is made.
            game.Write("LocalReviewSettings.json", "{ \"requestError\": " + (int)request + ", \"launchError\": " + (int)launch + " }");
            StartInTheHall();
            InAppReviewForPlay review = InAppReviewForPlay.Instance;
            int prepared = 0, prepareFailed = 0, shown = 0, showFailed = 0;

            // Show is called from the success callback, so it runs only when the preparation
            // worked and the launch error can be reached.
            review.Prepare(() => { prepared++; review.Show(() => shown++, () => showFailed++); }, () => prepareFailed++);
            game.Host.Step(4);

            Assert.Equal(1, game.Count(LogLevel.Info, RuvadOZA.Log.Prefix + line));
            bool requestFails = request != ReviewErrorCode.NoError;
            // A failing request gives (0, 1, 0, 0), as the launch is never tried. A failing launch
            // gives (1, 0, 0, 1).
            Assert.Equal((requestFails ? 0 : 1, requestFails ? 1 : 0, 0, requestFails ? 0 : 1), (prepared, prepareFailed, shown, showFailed));
            Assert.False(DialogShown);
            Assert.False(review.IsReadyForInAppReview);
            // A launch asked for without a prepared flow is ignored.
            review.Show(() => shown++, () => showFailed++);
            game.Host.Step(2);
            // The counters stand where they were: the ignored launch calls neither callback.
            Assert.Equal((0, requestFails ? 0 : 1), (shown, showFailed));
        }
    }
}
