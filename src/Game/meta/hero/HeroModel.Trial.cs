using System.Collections.Generic;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The daily hero trial: each day the tuned list of ad counts (one entry per trial) is earned ad by ad;
    /// a reached count opens a one-column wheel that draws a locked hero, who then fights one run.
    /// </summary>
    public sealed partial class HeroModel
    {
        const int GuideTryHero = 1002;
        const int TrialUnlock = 2;
        const string IconCell = "imgIcon";

        /// <summary>The trial slot before a hero was drawn.</summary>
        public readonly int randomHeroID = 0;
        /// <summary>The hero in use before a trial run, restored after it.</summary>
        public int LastHeroID;
        UIHeroData? randomHero;
        TryHeroData tryHeroData = new();

        static int[] FreeTryHeroAD => DBStyle.Inst!.FreeTryHeroAD;

        /// <summary>The drawn trial hero; the random slot (0) before a draw. A new value is saved.</summary>
        public int TryHeroID
        {
            get => tryHeroData.heroID;
            set
            {
                if (tryHeroData.heroID == value) return;
                tryHeroData.heroID = value;
                DBStyle.Inst!.SaveData();
            }
        }

        /// <summary>The placeholder entry of the random slot, made once.</summary>
        public UIHeroData GetTryHeroData() => randomHero ??= new UIHeroData(randomHeroID);

        /// <summary>The guide's trial of hero 1002, which never expires until it is used.</summary>
        public void SetGuideTryHero()
        {
            tryHeroData.heroID = GuideTryHero;
            tryHeroData.updateTime = -1;
            tryHeroData.usedTryNum = -1;
            DBStyle.Inst!.SaveData();
        }

        public string GetTryHeroIconPath() => TryHeroID == randomHeroID
            ? "Hero_" + TryHeroID.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : StaticTable.Hero.Get(TryHeroID)?.heroIcon ?? "";

        /// <summary>While the unlocked heroes number fewer than the playable heroes less one: the selection offers the trial only then.</summary>
        public bool HasTryHero() => DBStyle.Inst!.HeroList.Count < count - 1;

        public bool CheckTryHeroExpire() => CheckExpire();

        /// <summary>The daily reset on the first check on another local date; a negative time never expires.</summary>
        public bool CheckExpire()
        {
            long now = WallClock.Ticks;
            if (tryHeroData.updateTime < 0 || SystemInfoUtil.IsSameDay(tryHeroData.updateTime, now)) return false;
            tryHeroData.usedTryNum = 0;
            tryHeroData.adNum = 0;
            tryHeroData.updateTime = now;
            tryHeroData.heroID = randomHeroID;
            DBStyle.Inst!.SaveData();
            return true;
        }

        public bool HasTryNum() => tryHeroData.usedTryNum < FreeTryHeroAD.Length;

        /// <summary>The ads the next trial needs on top of the earlier ones; −1 when the day has none left.</summary>
        public int GetTargetAdNum() => HasTryNum() ? FreeTryHeroAD[System.Math.Max(tryHeroData.usedTryNum, 0)] : -1;

        /// <summary>Ads watched toward the next trial.</summary>
        public int GetCurrentAdNum() => tryHeroData.adNum - AdsThrough(tryHeroData.usedTryNum - 1);

        /// <summary>After the daily reset: the next trial's ads are reached. Never once the day has no trial left.</summary>
        public bool IsUnlockTry()
        {
            CheckExpire();
            return HasTryNum() && tryHeroData.adNum >= AdsThrough(System.Math.Max(tryHeroData.usedTryNum, 0));
        }

        /// <summary>One more trial ad watched.</summary>
        public void AddAdNum()
        {
            tryHeroData.adNum++;
            DBStyle.Inst!.SaveData();
        }

        /// <summary>The ads of trials 0 to last, together; 0 below the first.</summary>
        static int AdsThrough(int last)
        {
            int sum = 0;
            for (int i = 0; i <= last && i < FreeTryHeroAD.Length; i++) sum += FreeTryHeroAD[i];
            return sum;
        }

        /// <summary>
        /// The trial wheel: one column whose result is a random locked hero, among up to four other locked
        /// heroes in random order, never behind all of them, repeated from the start up to five cells.
        /// </summary>
        public LotteryData GetLotteryReward()
        {
            var data = new LotteryData { column = 1, onFinish = LotteryCallback, updateItem = LotteryUpdateItem };
            var candidates = new List<int>();
            foreach (UIHeroData hero in list)
                if (IsLock(hero)) candidates.Add(hero.id);
            int result = TakeAt(candidates, EngineRandom.Range(0, candidates.Count));
            data.listResult.Add(result);
            var cells = new List<int>();
            while (candidates.Count > 0 && cells.Count < UILottery.RewardNum - 1)
                cells.Add(TakeAt(candidates, EngineRandom.Range(0, candidates.Count)));
            cells.Insert(EngineRandom.Range(0, cells.Count), result);
            for (int i = 0; cells.Count < UILottery.RewardNum; i++) cells.Add(cells[i]);
            data.listReward.Add(cells);
            return data;
        }

        static int TakeAt(List<int> list, int index)
        {
            int id = list[index];
            list.RemoveAt(index);
            return id;
        }

        /// <summary>The wheel stopped: its hero is the trial hero.</summary>
        public void LotteryCallback(List<int> listResult)
        {
            if (listResult.Count == 0) return;
            TryHeroID = listResult[0];
            SDKEventManager.SendUnlockHero(TrialUnlock, -GetTargetAdNum(), TryHeroID);
            Change();
        }

        /// <summary>A wheel cell shows the icon of its hero.</summary>
        public void LotteryUpdateItem(IUIItem item)
        {
            if (item.param is not int id) return;
            item.SetImage(IconCell, ResLoad.Inst?.GetSprite(StaticTable.Hero.Get(id)?.heroIcon));
        }

        /// <summary>Before a run with hero id: the trial hero takes the place of the hero in use.</summary>
        public void TryRestoreUsedHero(int id)
        {
            if (id != tryHeroData.heroID || id == randomHeroID) return;
            DBStyle s = DBStyle.Inst!;
            LastHeroID = s.OnUseHeroId;
            s.OnUseHeroId = id;
        }

        /// <summary>When a fight is left with the trial hero in use: the trial is used up and the hero before it is back.</summary>
        public void TryResumeUsedHero()
        {
            if (DBStyle.Inst is not { data: not null } s || tryHeroData.heroID == randomHeroID || s.OnUseHeroId != tryHeroData.heroID) return;
            TryHeroID = randomHeroID;
            tryHeroData.usedTryNum++;
            tryHeroData.updateTime = WallClock.Ticks;
            s.SaveData();
            // The hero before the trial is not saved: after a restart mid-trial the configured hero takes its place.
            s.OnUseHeroId = LastHeroID != 0 ? LastHeroID : s.DefaultHeroID;
        }

        /// <summary>Back to the random slot; no flow calls it.</summary>
        public void ResetTryHeroID() => TryHeroID = randomHeroID;
    }
}
