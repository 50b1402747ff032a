namespace Dravion
{
    /// <summary>
    /// The store on the desktop, where no platform store exists: it will ask the player to confirm in a dialog;
    /// until the dialog comes with the screens, the store settings' answer stands for the player's (cancelled by default).
    /// </summary>
    public static class DesktopStore
    {
        public static void Ask(UIShopData entry, AcHandler<PurchaseResult> answer) =>
            answer(StoreStyle.Inst?.DesktopAnswer ?? PurchaseResult.Cancelled);
    }
}
