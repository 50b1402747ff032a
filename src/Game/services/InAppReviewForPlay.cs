/*
 * Runs a store review as two coroutines that share this object's fields. Prepare requests the flow
 * and waits, a frame at a time, until the operation is done; success stores the review info and
 * raises the ready flag that Show demands. Show then launches with that info and lowers the flag
 * again. The parameterless Show chains both by launching from the prepare callback.
 */
using System;
using System.Collections;
using Dravion.Platform;
using Vesko;

namespace Dravion
{
    /// <summary>
    /// The store's in-app review in two steps: prepare the flow, then launch it; each step's outcome is logged and
    /// reported through the callbacks held for it. A prepared flow serves one launch.
    /// </summary>
    public sealed class InAppReviewForPlay : MonoSingleton<InAppReviewForPlay>
    {
        public LocalReviewManager? ReviewManagerInstance;
        public ReviewInfo? PlayReviewInfoInstance;
        public Action? OnPrepareSuccess, OnPrepareFail;
        public Coroutine? PrepareReviewRoutineInstance;
        public bool IsReadyForInAppReview;
        public Action? OnShowSuccess, OnShowFail;
        public Coroutine? ShowReviewRoutineInstance;

        /// <summary>A new review manager at every call.</summary>
        public override void Init() => ReviewManagerInstance = new LocalReviewManager();

        public void Prepare(Action? onPrepareSuccess, Action? onPrepareFail)
        {
            // While a preparation runs, a further call is ignored and its callbacks are not kept.
            if (PrepareReviewRoutineInstance is not null) return;
            IsReadyForInAppReview = false;
            OnPrepareSuccess = onPrepareSuccess;
            OnPrepareFail = onPrepareFail;
            PrepareReviewRoutineInstance = StartCoroutine(PrepareRoutine());
        }

        public void Show(Action? onShowSuccess, Action? onShowFail)
        {
            // Returns without calling either callback when nothing is prepared or a launch is
            // still running.
            if (!IsReadyForInAppReview || ShowReviewRoutineInstance is not null) return;
            OnShowSuccess = onShowSuccess;
            OnShowFail = onShowFail;
            ShowReviewRoutineInstance = StartCoroutine(ShowRoutine());
        }

        /// <summary>Prepares the flow and launches it once ready: the one call the game makes.</summary>
        public void Show() => Prepare(() => Show(null, null), null);

        IEnumerator PrepareRoutine()
        {
            ReviewOperation op = (ReviewManagerInstance ??= new LocalReviewManager()).RequestReviewFlow();
            while (!op.IsDone) yield return null;
            // Cleared before the callbacks run, so that a callback may call Prepare again.
            PrepareReviewRoutineInstance = null;
            if (op.Error != ReviewErrorCode.NoError)
            {
                RuvadOZA.Log.I("InAppReviewForPlay PrepareInAppReview Fail:" + op.Error);
                Take(ref OnPrepareFail)?.Invoke();
                yield break;
            }
            RuvadOZA.Log.I("InAppReviewForPlay PrepareInAppReview Success:" + op.Error);
            // Flag and info are set before the callback, because the chained Show launches from
            // inside it.
            IsReadyForInAppReview = true;
            PlayReviewInfoInstance = op.Result;
            Take(ref OnPrepareSuccess)?.Invoke();
        }

        IEnumerator ShowRoutine()
        {
            ReviewOperation op = ReviewManagerInstance!.LaunchReviewFlow(PlayReviewInfoInstance);
            while (!op.IsDone) yield return null;
            // Success or failure, the launch uses up the prepared flow, so the next one needs a
            // new Prepare.
            ShowReviewRoutineInstance = null;
            PlayReviewInfoInstance = null;
            IsReadyForInAppReview = false;
            bool failed = op.Error != ReviewErrorCode.NoError;
            RuvadOZA.Log.I((failed ? "InAppReviewForPlay ShowInAppReview Fail:" : "InAppReviewForPlay ShowInAppReview Success:") + op.Error);
            (failed ? Take(ref OnShowFail) : Take(ref OnShowSuccess))?.Invoke();
        }

        // A held callback runs once.
        static Action? Take(ref Action? held)
        {
            Action? a = held;
            // Emptied before the caller invokes it, so a callback registered during that call is
            // not wiped.
            held = null;
            return a;
        }
    }
}
