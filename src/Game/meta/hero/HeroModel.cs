using CSTable;

namespace Dravion
{
    /// <summary>
    /// The playable heroes (Hero rows of type 0, in table order): free ones, ones bought once with gold, and
    /// the daily trial of a locked hero won through rewarded ads (see the other part of this class).
    /// </summary>
    public sealed partial class HeroModel : BaseModel<UIHeroData>
    {
        const int PlayableType = 0;
        const string UnlockReason = "UnlockHero";

        /// <summary>At start-up: one entry per playable hero, and the saved trial record.</summary>
        public void Init()
        {
            foreach (HeroData row in StaticTable.Hero.list)
                if (row.type == PlayableType) addElement(row.ID, new UIHeroData(row.ID));
            tryHeroData = DBStyle.Inst!.TryHero;
        }

        /// <summary>Buys a locked gold hero for its price; nothing (and no report) with too little gold or for any other hero.</summary>
        public void UnlockHero(int id)
        {
            UIHeroData? data = getElementByKey(id);
            if (data?.config is not { unlockType: (int)HeroUnlockType.Coin } row || !CanUnlock(data)) return;
            // Paying again for a hero already owned would spend gold for nothing.
            if (!IsLock(data)) return;
            SDKEventManager.SendUnlockHero((int)HeroUnlockType.Coin, row.unlockNum, id);
            data.UnlockHero();
            DBStyle.Inst!.AddGold(-row.unlockNum, UnlockReason, true);
            Change();
        }

        /// <summary>A gold hero while the gold reaches its price; every other hero.</summary>
        public bool CanUnlock(UIHeroData data) =>
            data.config is not { unlockType: (int)HeroUnlockType.Coin } row || DBStyle.Inst!.Gold >= row.unlockNum;

        /// <summary>A hero that is not free and not in the saved list of unlocked heroes.</summary>
        public bool IsLock(UIHeroData data) =>
            data.config?.unlockType != (int)HeroUnlockType.Default && !DBStyle.Inst!.HeroList.Contains(data.id);
    }
}
