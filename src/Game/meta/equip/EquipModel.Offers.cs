using System.Collections.Generic;

namespace Dravion
{
    /// <summary>The offers of a level-up. Every draw is the engine's uniform integer, never the battle's generator.</summary>
    public sealed partial class EquipModel
    {
        /// <summary>At most one offer per choice slot; the screen offers the coin piece alone when the list is empty.</summary>
        public List<UIEquipData> RandomEquipDatas()
        {
            UIEquipData? firstEquip = OnUseEquipIds.Count > 0 ? getElementByKey(OnUseEquipIds[0]) : null;
            if (firstEquip is not null && GameData.Difficulty.IsCurrentDifficulty(1) && !firstEquip.IsMixEquip)
                return GetGuideEquipData(firstEquip);

            List<int> mixList = GetMixEquip();
            List<int> idList = GetRandomIDList();
            var result = new List<UIEquipData>();
            int offers = DBStyle.Inst!.EquipUnLock.Length;
            while (result.Count < offers && mixList.Count + idList.Count > 0)
                if (RandomEquipDataInList(idList, mixList) is { } drawn) result.Add(drawn);
            FixedArmor(result, idList, mixList);
            FixedCoin(result);
            return result;
        }

        /// <summary>The first difficulty teaches one thing at a time: the weapon, then its mix, then what the mix still needs.</summary>
        public List<UIEquipData> GetGuideEquipData(UIEquipData firstEquip)
        {
            if (!firstEquip.IsMax) return [firstEquip];
            List<int> mixes = GetMixEquip();
            var result = new List<UIEquipData>();
            if (mixes.Count > 0)
            {
                if (getElementByKey(mixes[0]) is { } mix) result.Add(mix);
                return result;
            }
            foreach (int otherId in firstEquip.OtherMixDataDic.Keys)
                if (getElementByKey(otherId) is { } other) result.Add(other);
            return result;
        }

        /// <summary>With every slot taken only owned pieces below their maximum; otherwise every unlocked piece. A copy to draw from.</summary>
        public List<int> GetRandomIDList()
        {
            if (!IsMaxNum) return new List<int>(UnLockEquipIds);
            var ids = new List<int>();
            foreach (int id in OnUseEquipIds)
                if (getElementByKey(id) is { IsMax: false }) ids.Add(id);
            return ids;
        }

        /// <summary>Takes one id at a uniform position out of the mix pool while it holds any, else out of the id pool.</summary>
        public UIEquipData? RandomEquipDataInList(List<int> randomIdList, List<int> randomMixList)
        {
            List<int> pool = GetTargetRandomList(randomIdList, randomMixList);
            int i = MUtil.Random(0, pool.Count);
            int id = pool[i];
            pool.RemoveAt(i);
            return getElementByKey(id);
        }

        public List<int> GetTargetRandomList(List<int> commonEquip, List<int> mixEquip) => mixEquip.Count > 0 ? mixEquip : commonEquip;

        /// <summary>While the owned skill pieces average level 2 or less, an upgrade of one of them stands among the first three offers.</summary>
        public void FixedArmor(List<UIEquipData> result, List<int> randomIdList, List<int> randomMixList)
        {
            int count = 0, levels = 0;
            foreach (int id in OnUseEquipIds)
            {
                if (getElementByKey(id) is not { IsSkillEquip: true } owned) continue;
                count++;
                levels += owned.lv;
            }
            if (count == 0 || levels / count > 2) return;

            for (int i = 0; i < result.Count; i++)
            {
                UIEquipData offer = result[i];
                if (!IsOwnedSkill(offer)) continue;
                if (i >= 3)
                {
                    result.RemoveAt(i);
                    result.Insert(0, offer);
                }
                return;
            }
            // None offered: draw on until one turns up; what is drawn on the way is dropped.
            while (randomIdList.Count + randomMixList.Count > 0)
            {
                if (RandomEquipDataInList(randomIdList, randomMixList) is not { } drawn || !IsOwnedSkill(drawn)) continue;
                if (result.Count > 1) result[1] = drawn;
                else result.Add(drawn);
                return;
            }
        }

        static bool IsOwnedSkill(UIEquipData e) => e.IsSkillEquip && e.lv > 0;

        /// <summary>Once the coin piece is unlocked on this level, it fills the offers up to one per choice slot.</summary>
        public void FixedCoin(List<UIEquipData> result)
        {
            if (GoldEquipData is not { } coin || coin.config.EquipUnlockLevel >= CurrentLevelId) return;
            int offers = DBStyle.Inst!.EquipUnLock.Length;
            while (result.Count < offers) result.Add(coin);
        }
    }
}
