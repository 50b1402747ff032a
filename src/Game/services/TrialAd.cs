namespace Dravion
{
    /// <summary>The hero trial's ad: each rewarded one counts, and the ad that reaches the next trial opens the trial wheel.</summary>
    public static class TrialAd
    {
        const string Placement = "TryHero";

        /// <summary>False, doing nothing, while an earlier ad is still on or the day has no trial left.</summary>
        public static bool Watch()
        {
            HeroModel heroes = GameData.Hero;
            if (!heroes.HasTryNum()) return false;
            return RewardedAd.Show(Placement, rewarded =>
            {
                if (!rewarded) return;
                heroes.AddAdNum();
                if (heroes.IsUnlockTry()) UIManager.Show(UINameType.UILottery, heroes.GetLotteryReward());
            });
        }
    }
}
