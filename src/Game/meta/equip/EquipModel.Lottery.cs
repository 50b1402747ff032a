using System;
using System.Collections.Generic;
using Dravion.Actor;

namespace Dravion
{
    /// <summary>
    /// The chest wheel: how many pieces a chest wins (1, 3 or 5, raised by luck and the cards), which (ready mixes,
    /// then upgrades of owned pieces, new pieces only while slots are free, the coin piece otherwise), the ring of
    /// 16 cells around them, and the grant. Every draw is the engine's uniform integer.
    /// </summary>
    public sealed partial class EquipModel
    {
        /// <summary>Most mixes won by a spin of 1, 3 and 5 pieces.</summary>
        public readonly int[] maxMixEquipNum = [1, 2, 3];
        public int minLuck = 1, midLuck = 10, maxLuck = 30;
        /// <summary>The highest chance of a test in percent, and the range of its roll.</summary>
        public int maxRandom = 90, maxLimit = 100;

        /// <summary>The wheel of a chest: colum pieces won (drawn by luck when 0 or less) among 16 cells.</summary>
        public LotteryRoundData GetLotteryRoundInfo(int colum)
        {
            if (colum <= 0) colum = GetColumn();
            List<int> won = GetResult(colum);
            return new LotteryRoundData { listResult = won, listAll = GetAllList(won) };
        }

        /// <summary>The number of pieces won, by the chief's luck and the cards owned.</summary>
        public int GetColumn()
        {
            float luck = ActorManager.Chief?.GetAttrNumber(eAttrIds.Luck) ?? 0;
            return GetColumn(luck, GameData.Shop.HasMonthGift, GameData.Shop.HasWeekGift);
        }

        /// <summary>The month card is tested first; without a card a chest wins 3 pieces at best.</summary>
        public int GetColumn(float luck, bool monthCard, bool weekCard)
        {
            int[] counts = UILottery.MaxColumn;
            if (monthCard) return IsRandom(luck + midLuck) ? counts[2] : IsRandom(luck + maxLuck) ? counts[1] : counts[0];
            if (weekCard) return IsRandom(luck + minLuck) ? counts[2] : IsRandom(luck + midLuck) ? counts[1] : counts[0];
            return IsRandom(luck + minLuck) ? counts[1] : counts[0];
        }

        /// <summary>A chance of weight percent (rounded up), capped at maxRandom; a developer build adds 30.</summary>
        public bool IsRandom(float weight)
        {
            if (VersionStyle.Instance?.IsGM ?? false) weight += 30;
            int roll = MUtil.Random(0, maxLimit);
            return Math.Min(weight, maxRandom) > roll;
        }

        /// <summary>The col pieces won: the ready mixes kept, then one piece at a time at a uniform place among them.</summary>
        public List<int> GetResult(int col)
        {
            List<int> won = RandomAllMixEquip(col);
            if (won.Count == col) return won;
            // A mix frees the slots of the components it consumes.
            int leftSlot = DBStyle.Inst!.UserEquipMaxNums + won.Count - OnUseEquipIds.Count;
            while (won.Count < col)
            {
                int id = RandomCommonEquip(won, leftSlot);
                if (id != CoinId && !OnUseEquipIds.Contains(id) && !won.Contains(id)) leftSlot--;
                won.Insert(MUtil.Random(0, won.Count), id);
            }
            return won;
        }

        /// <summary>The ready mixes, less ones at uniform places until at most the spin's share of mixes is left.</summary>
        public List<int> RandomAllMixEquip(int col)
        {
            List<int> mixes = GetMixEquip();
            int keep = Math.Max(0, Math.Min(col, maxMixEquipNum[UILottery.GetIndexByColumn(col)]));
            while (mixes.Count > keep) mixes.RemoveAt(MUtil.Random(0, mixes.Count));
            return mixes;
        }

        /// <summary>
        /// Owned pieces that can still take a level, counting those already won; only when none can, a new unlocked
        /// piece while a slot is free, or else another level of a piece won in this spin; the coin piece when nothing is left.
        /// </summary>
        public int RandomCommonEquip(List<int> list, int leftSlot)
        {
            List<UIEquipData> candidates = GetCanUpgradeEquip(OnUseEquipIds, list);
            if (candidates.Count == 0) candidates = GetCanUpgradeEquip(leftSlot >= 1 ? UnLockEquipIds : list, list);
            return candidates.Count == 0 ? CoinId : candidates[MUtil.Random(0, candidates.Count)].id;
        }

        /// <summary>The pieces of equip, in order and with repeats, still below their maximum with the levels won in list.</summary>
        public List<UIEquipData> GetCanUpgradeEquip(List<int> equip, List<int> list)
        {
            var result = new List<UIEquipData>();
            foreach (int id in equip)
                if (getElementByKey(id) is { } e && GetResultLevel(list, e) < e.config.Max) result.Add(e);
            return result;
        }

        /// <summary>The piece's level once the pieces of list are taken.</summary>
        public int GetResultLevel(List<int> list, UIEquipData data)
        {
            int level = data.lv;
            foreach (int id in list)
                if (id == data.id) level++;
            return level;
        }

        /// <summary>The 16 cells: offerable pieces (repeated to fill, or coin pieces when there are none) with the won ones at uniform places.</summary>
        public List<int> GetAllList(List<int> listResult)
        {
            int fill = UILotteryRound.ITEM_NUM - listResult.Count;
            List<int> pool = GetRandomIDList();
            var ring = new List<int>(UILotteryRound.ITEM_NUM);
            if (pool.Count == 0)
            {
                for (int i = 0; i < fill; i++) ring.Add(CoinId);
            }
            else
            {
                while (ring.Count < fill)
                {
                    int index = MUtil.Random(0, ring.Count);
                    if (pool.Count > 0)
                    {
                        ring.Insert(index, pool[0]);
                        pool.RemoveAt(0);
                    }
                    else ring.Add(ring[index]);
                }
            }
            foreach (int id in listResult) ring.Insert(MUtil.Random(0, ring.Count), id);
            return ring;
        }

        /// <summary>When the wheel closes: a coin piece gives 1 gold, any other piece one level per time it was won.</summary>
        public void LotteryCallback(List<int> listResult)
        {
            foreach (int id in listResult)
            {
                if (getElementByKey(id) is { IsCoin: true }) DBStyle.Inst!.AddGold(1, "Lottery", true);
                else AddEquip(id, true);
            }
        }
    }
}
