using Dravion.Platform;

namespace Dravion
{
    /// <summary>A rewarded-ad button: a tap asks for an ad of its placement and reports whether it rewarded; when no ad can be shown it says so.</summary>
    public sealed class UIADButton : Component, IPointerClickHandler
    {
        public Button? btn;
        public string key = "";
        public AcHandler<bool, object?>? adFinishCallback;
        public object? param;

        protected override void Awake() => btn ??= GetComponent<Button>();

        public void SetInfo(string placement, AcHandler<bool, object?>? onFinish, object? p)
        {
            key = placement;
            adFinishCallback = onFinish;
            param = p;
        }

        public void ADFinish(bool isSuccess) => adFinishCallback?.Invoke(isSuccess, param);

        public void OnPointerClick(PointerEventData e)
        {
            if (btn is { interactable: false }) return;
            // The toast only when no ad is on its way: a busy or empty network.
            if (!RewardedAd.Show(key, ADFinish)) UIMessage.ShowMessage(LangTag.No_AD);
        }
    }
}
