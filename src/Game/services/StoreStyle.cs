using System.Collections.Generic;

namespace Dravion
{
    /// <summary>
    /// The store settings "Styles/StoreStyle": the price text of each real-money product key, and whether the
    /// desktop store fails the purchases its player confirms (to try the failure path).
    /// </summary>
    public sealed class StoreStyle : BaseStyle<StoreStyle>
    {
        /// <summary>The desktop store answers a confirmed purchase as failed.</summary>
        public bool FailPurchases;
        /// <summary>Product key to the price as the player reads it.</summary>
        public Dictionary<string, string> Prices = new();

        /// <summary>The price text of a store row; empty without one.</summary>
        public static string GetPriceText(UIShopData entry) =>
            entry.config?.PurchaseKey is { } key && Inst?.Prices.TryGetValue(key, out string? text) == true ? text : "";
    }
}
