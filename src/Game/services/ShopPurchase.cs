using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The door to the shop's rows that are not paid with gold or gems: a real-money row is granted only after
    /// the store confirmed its purchase, and an ad row only after a rewarded ad granted its reward.
    /// </summary>
    public static class ShopPurchase
    {
        /// <summary>
        /// Asks the store to sell a real-money row; answers confirmed (then bought through the shop model),
        /// cancelled, or failed (also for a row that is not sold for money or cannot be bought now).
        /// </summary>
        public static void Purchase(UIShopData entry, AcHandler<PurchaseResult>? done = null)
        {
            if (entry.config is not { PriceType: (int)ShopPriceType.Store, PurchaseKey: { Length: > 0 } key } || !GameData.Shop.CanBuy(entry))
            {
                done?.Invoke(PurchaseResult.Failed);
                return;
            }
            DesktopStore.Ask(entry, result =>
            {
                Debug.Log("purchase " + key + ": " + result);
                if (result == PurchaseResult.Confirmed) GameData.Shop.Buy(entry);
                done?.Invoke(result);
            });
        }

        /// <summary>An ad row: a rewarded ad of the placement key, and the row bought when it granted its reward; false when an earlier ad is still on.</summary>
        public static bool WatchAd(UIShopData entry, string key, AcHandler<bool>? done = null)
        {
            if (entry.config?.PriceType != (int)ShopPriceType.Ad || !GameData.Shop.CanBuy(entry))
            {
                done?.Invoke(false);
                return true;
            }
            return RewardedAd.Show(key, rewarded =>
            {
                if (rewarded) GameData.Shop.Buy(entry);
                done?.Invoke(rewarded);
            });
        }
    }
}
