using Dravion.Platform;

namespace Dravion
{
    /// <summary>The desktop's store review: a request answered on the next frame, a launch that is the small in-game rating dialog.</summary>
    public sealed class LocalReviewManager
    {
        public const string DialogTemplate = "LocalReview";

        readonly LocalReviewSettings settings = LocalReviewSettings.Load();

        public ReviewOperation RequestReviewFlow()
        {
            var op = new ReviewOperation();
            op.Complete(settings.requestError, new ReviewInfo());
            return op;
        }

        /// <summary>Opens the dialog; the launch is done when the player closes it. Without a prepared flow or a dialog it fails.</summary>
        public ReviewOperation LaunchReviewFlow(ReviewInfo? info)
        {
            var op = new ReviewOperation();
            if (settings.launchError != ReviewErrorCode.NoError) op.Complete(settings.launchError);
            else if (info is null || Dialog() is not { } dialog) op.Complete(ReviewErrorCode.ErrorLaunchingFlow);
            else dialog.Open(op);
            return op;
        }

        static LocalReviewDialog? Dialog()
        {
            if (UIManager.Inst?.TopCanvas is not { } canvas) return null;
            if (canvas.transform.Find(DialogTemplate) is { } shown) return shown.GetComponent<LocalReviewDialog>();
            if (Resources.Load<GameObject>(DialogTemplate) is not { } template) return null;
            GameObject go = EngineObject.Instantiate(template, canvas.transform);
            go.name = DialogTemplate;
            ((RectTransform)go.transform).Stretch();
            return go.GetComponent<LocalReviewDialog>();
        }
    }
}
