namespace Dravion
{
    /// <summary>The game's screens; the member's text is also the name of the screen's template.</summary>
    public enum UINameType
    {
        UIHall = 0, UIGM, UIResult, UISelectEquip, UISetting, UIMain, UIEquip, UITalent, UIFight, UIPause,
        UITask, UIDifficulty, UIShop, UISelectHero, UIVip, UIBlood, UILottery, UIReborn, UITip, UIReview,
        UITryHero, UIUnlockFunc, UINewbieGift, UIMessage, UILevelUp, UIAddEnergy, UIPatrol, UIFastPatrol, UIGiftPackage, UIReturnReward,
        UIGetReward, UIFlyReward, UIArmor, UIArmorDetail, UIArmorResetLevel, UIArmorQuality, UIChapterBox, UIMonsterWarning, UIArmorQualityResult, UIFreeArmor,
        UIArmorBox, UILotteryRound, UIChallenge, UIChallengeDetail, UIFightBuff, UIFirstRecharge, UITipDesc, UIBag, UITipIcon,
    }

    /// <summary>The layer or kind of a view.</summary>
    public enum eUIType { Item, Scene, Panel, Popup, Top, View, Effect }

    /// <summary>How a screen stacks with others of its layer.</summary>
    public enum eQueueType { None, Only, Queue }
}
