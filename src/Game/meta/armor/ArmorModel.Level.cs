using System.Collections.Generic;
using CSTable;

namespace Dravion
{
    /// <summary>Levels: one step paid by the ArmorLevel row of the level being left, as many as allowed, and the reset with its refund.</summary>
    public sealed partial class ArmorModel
    {
        const int CoinGoods = (int)GoodsIDType.Coin;
        const string UpgradeReason = "UpgradeLevel";

        /// <summary>One level up when it is allowed and paid.</summary>
        public void UpgradeLevel(UIArmorData data)
        {
            ArmorLevelData? levelData = StaticTable.ArmorLevel.Get(data.level);
            if (!CanUpgradeLevel(data, levelData, false) || !UpgradeLevel(data, levelData!)) return;
            ReportLevels(data, 1);
        }

        /// <summary>Pays the row's designs, then its gold, and raises one level; false, changing nothing, when the designs cannot be spent.</summary>
        public bool UpgradeLevel(UIArmorData data, ArmorLevelData levelData)
        {
            if (levelData.CostDesign > 0 && !GameData.Goods.UseGoods(data.CostDesignID, levelData.CostDesign, UpgradeReason)) return false;
            DBStyle.Inst!.AddGold(-levelData.CostCoin, "", true);
            data.UpgradeLevel(1);
            return true;
        }

        /// <summary>As many levels as designs, gold and the quality's highest level allow.</summary>
        public void UpgradeLevelMax(UIArmorData data)
        {
            int start = data.level;
            while (StaticTable.ArmorLevel.Get(data.level) is { } row && CanUpgradeLevel(data, row, false) && UpgradeLevel(data, row)) { }
            if (data.level > start) ReportLevels(data, data.level - start);
        }

        void ReportLevels(UIArmorData data, int levels)
        {
            GameData.Achieve.OnArmorLevelChange(data, levels);
            GameData.Daily.OnArmorUpgradeChange(levels, (int)ArmorSortType.Level);
            Change();
        }

        /// <summary>Without a tip; with showTip the tip is shown as a toast. levelData defaults to the row of the piece's level.</summary>
        public bool CanUpgradeLevel(UIArmorData data, ArmorLevelData? levelData, bool showTip)
        {
            levelData ??= StaticTable.ArmorLevel.Get(data.level);
            // The table has a row for every level a quality reaches; a level beyond it cannot go further.
            if (levelData is null) return false;
            string? tip = GetUpgradeLevelTip(data, levelData.CostDesign, levelData.CostCoin);
            if (tip is not null && showTip) UIMessage.ShowMessage(tip);
            return tip is null;
        }

        /// <summary>Why a level-up is refused: the highest level, too few designs, too little gold; none when it is allowed.</summary>
        public string? GetUpgradeLevelTip(UIArmorData data, int design, int coin)
        {
            if (data.IsMaxLevel) return LangTag.Level_Max;
            if (GameData.Goods.GetGoodsNum(data.CostDesignID) < design) return LangTag.Lack_Item;
            if (DBStyle.Inst!.Gold < coin) return LangTag.Lack_Coin;
            return null;
        }

        /// <summary>Back to level 1, its levels' costs granted back.</summary>
        public void ResetLevel(UIArmorData data)
        {
            if (GetResetLevelReturn(data) is not { } refund) return;
            GameData.Goods.AddGoodsByList(refund, RESET_LEVEL_KEY);
            data.ResetLevel();
            Change();
        }

        /// <summary>The gold (position 0) and designs (position 1) paid for levels 1 to level − 1; none at level 1.</summary>
        public List<Int2Data>? GetResetLevelReturn(UIArmorData data)
        {
            if (data.level <= 1) return null;
            int coin = 0, design = 0;
            for (int lv = 1; lv < data.level; lv++)
            {
                if (StaticTable.ArmorLevel.Get(lv) is not { } row) continue;
                coin += row.CostCoin;
                design += row.CostDesign;
            }
            // In the order of RETURN_COIN_INDEX and RETURN_ITEM_INDEX.
            return [new Int2Data(CoinGoods, coin), new Int2Data(data.CostDesignID, design)];
        }
    }
}
