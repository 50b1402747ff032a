namespace Dravion
{
    /// <summary>
    /// The hall functions that open once a main difficulty is cleared (each threshold a tuning value of the
    /// saved-game facade), and the way screens send the player to a hall tab or to a shop section.
    /// </summary>
    public static class FuncOpenUtil
    {
        static DBStyle Save => DBStyle.Inst!;

        static bool Cleared(int difficulty) => GameData.Difficulty.IsUnlockByMaxDifficulty(difficulty);

        /// <summary>The main screen's task button.</summary>
        public static bool IsTaskOpen() => Cleared(Save.UnlockTask);

        /// <summary>The main screen's patrol button.</summary>
        public static bool IsPatrolOpen() => Cleared(Save.UnlockPatrol);

        /// <summary>The revival screen's pay-with-goods button.</summary>
        public static bool IsRebornCoinOpen() => Cleared(Save.UnlockRebornCoin);

        /// <summary>The hall's talent tab and the talent dot.</summary>
        public static bool IsTalentOpen() => Cleared(Save.UnlockTalent);

        /// <summary>The hall's challenge tab.</summary>
        public static bool IsChallengeOpen() => Cleared(Save.UnlockChallenge);

        public static void GotoMain() => ShowHall(HallTabType.TabMain);

        public static void GotoArmor() => ShowHall(HallTabType.TabArmor);

        /// <summary>Whether or not talents are open yet.</summary>
        public static void GotoTalent() => ShowHall(HallTabType.TabTalent);

        /// <summary>Nothing while challenges are closed.</summary>
        public static void GotoChallenge()
        {
            if (IsChallengeOpen()) ShowHall(HallTabType.TabChallenge);
        }

        /// <summary>Reports the entrance info, then the hall's shop tab with the shop on the section.</summary>
        public static void GotoShop(ShopType type, string info)
        {
            SDKEventManager.SendEnterShop(info);
            ShowHall(HallTabType.TabShop);
            UIManager.Show(UINameType.UIShop, type);
        }

        static void ShowHall(HallTabType tab) => UIManager.Show(UINameType.UIHall, tab);
    }
}
