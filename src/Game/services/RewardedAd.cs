namespace Dravion
{
    /// <summary>A rewarded ad for a placement: developer builds and players who own the skip-ads rights are rewarded at once.</summary>
    public static class RewardedAd
    {
        /// <summary>Calls finish with whether the ad granted its reward; false (finish never called) when an earlier ad is still on.</summary>
        public static bool Show(string key, AcHandler<bool> finish)
        {
            if ((VersionStyle.Instance?.IsGM ?? false) || GameData.Shop.HasSkipIAD)
            {
                finish(true);
                return true;
            }
            return AdsManager.Instance.ShowRAD(finish, key);
        }
    }
}
