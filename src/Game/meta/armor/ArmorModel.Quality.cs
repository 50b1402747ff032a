using System.Collections.Generic;
using CSTable;

namespace Dravion
{
    /// <summary>
    /// Merges: a piece goes up one quality by consuming the quality row's CostArmor fitting pieces of its
    /// quality (the same armor, or the same armor type, by the row's rule); the highest-level piece of the
    /// group is the one kept, and the levels of the others are refunded.
    /// </summary>
    public sealed partial class ArmorModel
    {
        const int FodderSameArmor = 1, FodderSameType = 2;
        const string MergeReason = "Merge";

        /// <summary>Whether data can merge, listing the fodder found in listData (default: every piece) into listResult.</summary>
        public bool CanUpgradeQuality(UIArmorData data, List<UIArmorData>? listData, List<UIArmorData>? listResult)
        {
            if (data.IsMaxQuality) return false;
            int cost = data.QualityData!.CostArmor, found = 0;
            foreach (UIArmorData piece in listData ?? list)
            {
                if (!IsFitForQuality(data, piece)) continue;
                listResult?.Add(piece);
                if (++found == cost) return true;
            }
            return false;
        }

        /// <summary>A merge that merging all may make: up to main quality 3.</summary>
        public bool CanAutoUpgradeQuality(UIArmorData data, List<UIArmorData> listResult) =>
            data.MainQuality <= AUTO_QUALITY && CanUpgradeQuality(data, null, listResult);

        /// <summary>Another piece of the same quality that main's merge rule accepts.</summary>
        public bool IsFitForQuality(UIArmorData main, UIArmorData sub)
        {
            if (sub.id == main.id || sub.quality != main.quality) return false;
            return main.QualityData?.Type switch
            {
                FodderSameArmor => sub.configID == main.configID,
                FodderSameType => sub.config?.Type == main.config?.Type,
                _ => false,
            };
        }

        /// <summary>
        /// One merge of a tested group (target and fodder): the highest-level piece is kept and goes up a quality,
        /// the rest are refunded and consumed. The shown list, the kept piece's new goods first, goes into
        /// listDisplay, or without one to the merge result screen.
        /// </summary>
        public void UpgradeQuality(List<UIArmorData> listData, List<Int2Data>? listDisplay)
        {
            UIArmorData kept = listData[0];
            foreach (UIArmorData piece in listData)
                if (piece.level > kept.level) kept = piece;
            listData.Remove(kept);
            var display = new List<Int2Data>();
            for (int i = listData.Count - 1; i >= 0; i--)
            {
                UIArmorData fodder = listData[i];
                if (fodder.level > 1) MergeInt2Data(display, GetResetLevelReturn(fodder));
                ResetLevel(fodder);
                fodder.OnRemove(MergeReason);
                removeElement(fodder);
            }
            kept.UpgradeQuality();
            GameData.Achieve.OnArmorChange(kept);
            GameData.Achieve.OnArmorUpgradeChange(1, (int)ArmorSortType.Quality);
            GameData.Daily.OnArmorUpgradeChange(1, (int)ArmorSortType.Quality);
            GameData.Weekly.OnArmorUpgradeChange(1, (int)ArmorSortType.Quality);
            Change();
            display.Insert(0, new Int2Data(kept.GoodsID, 1));
            if (listDisplay is not null) MergeInt2Data(listDisplay, display);
            else ShowMergeResult(display);
        }

        static void ShowMergeResult(List<Int2Data> display) =>
            UIManager.Show(UINameType.UIArmorQualityResult, new GetRewardData { reward = display, type = GetRewardType.ArmorQuality });

        /// <summary>Adds sub to main: armor goods one pair per piece, other goods summed into main's first pair of the id.</summary>
        public void MergeInt2Data(List<Int2Data> main, List<Int2Data>? sub)
        {
            if (sub is null) return;
            foreach (Int2Data pair in sub)
            {
                Int2Data? same = StaticTable.Goods.Get(pair.id)?.type == (int)GoodsType.Armor ? null : main.Find(p => p.id == pair.id);
                if (same is not null) same.value += pair.value;
                else main.Add(new Int2Data(pair.id, pair.value));
            }
        }

        /// <summary>Merges every piece that can be merged up to main quality 3, starting again from the first piece after each merge; one result screen.</summary>
        public void UpgradeQualityAll()
        {
            var group = new List<UIArmorData>();
            var display = new List<Int2Data>();
            for (int i = 0; i < count; i++)
            {
                UIArmorData piece = list[i];
                group.Clear();
                if (!CanAutoUpgradeQuality(piece, group)) continue;
                group.Add(piece);
                UpgradeQuality(group, display);
                i = -1;
            }
            if (display.Count > 0) ShowMergeResult(display);
        }
    }
}
