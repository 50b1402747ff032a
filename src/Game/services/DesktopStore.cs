using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The store on the desktop, where no platform store exists: the player confirms or cancels each purchase in
    /// the store dialog. While one purchase waits for its answer every other is refused, so nothing is sold twice.
    /// </summary>
    public static class DesktopStore
    {
        public const string DialogTemplate = "LocalStore";

        static LocalStoreDialog? dialog;

        static DesktopStore() => GameReset.Register(static () => dialog = null);

        public static void Ask(UIShopData entry, AcHandler<PurchaseResult> answer)
        {
            if (Dialog() is not { IsAsking: false } shown)
            {
                answer(PurchaseResult.Failed);
                return;
            }
            shown.Ask(entry, answer);
        }

        /// <summary>The dialog, made on the top layer at its first use; none without a UI root.</summary>
        public static LocalStoreDialog? Dialog()
        {
            if (dialog is not null && dialog) return dialog;
            if (UIManager.Inst?.TopCanvas is not { } canvas || Resources.Load<GameObject>(DialogTemplate) is not { } template) return null;
            GameObject go = EngineObject.Instantiate(template, canvas.transform);
            go.name = DialogTemplate;
            ((RectTransform)go.transform).Stretch();
            go.SetActive(false);
            return dialog = go.GetComponent<LocalStoreDialog>();
        }
    }
}
