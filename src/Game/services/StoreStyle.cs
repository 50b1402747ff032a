using System.Collections.Generic;

namespace Dravion
{
    /// <summary>
    /// The store settings "Styles/StoreStyle": the price text of each real-money product key, and the answer the
    /// desktop stand-in gives until its confirmation dialog comes with the screens.
    /// </summary>
    public sealed class StoreStyle : BaseStyle<StoreStyle>
    {
        /// <summary>What the desktop store answers every purchase with.</summary>
        public PurchaseResult DesktopAnswer = PurchaseResult.Cancelled;
        /// <summary>Product key to the price as the player reads it.</summary>
        public Dictionary<string, string> Prices = new();

        /// <summary>The price text of a store row; empty without one.</summary>
        public static string GetPriceText(UIShopData entry) =>
            entry.config?.PurchaseKey is { } key && Inst?.Prices.TryGetValue(key, out string? text) == true ? text : "";
    }
}
