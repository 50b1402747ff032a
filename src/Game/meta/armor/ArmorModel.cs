using System.Collections.Generic;
using System.Text;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The player's armor pieces, in the order they were won: levelled up with design goods and gold, reset
    /// with a refund, merged into the next quality, worn one per armor type, and given to the chief at every
    /// run's start (see the other parts of this class).
    /// </summary>
    public sealed partial class ArmorModel : BaseModel<UIArmorData>
    {
        public const string SORT_TYPE = "ArmorSortType";
        public const string RESET_LEVEL_KEY = "ResetLevel";
        public const int RETURN_COIN_INDEX = 0;
        public const int RETURN_ITEM_INDEX = 1;
        /// <summary>The highest main quality that merging all reaches.</summary>
        public const int AUTO_QUALITY = 3;

        const int DefaultSort = 1;

        int sortType = (int)ArmorSortType.ArmorType;

        /// <summary>At start-up: one entry per saved piece, in saved order, and the stored sort order.</summary>
        public void Init()
        {
            foreach (DBArmorData saved in DBStyle.Inst!.Armor)
                addElement(saved.id, new UIArmorData { id = saved.id, configID = saved.configID, level = saved.level, quality = saved.quality });
            sortType = PlayerPrefs.GetInt(SORT_TYPE, DefaultSort);
        }

        /// <summary>A new piece at level 1 under the next instance id.</summary>
        public UIArmorData AddArmor(int configID, int quality, string info)
        {
            var piece = new UIArmorData { configID = configID, quality = quality };
            piece.OnAdd(info);
            addElement(piece.id, piece);
            GameData.Achieve.OnArmorChange(piece);
            Change();
            return piece;
        }

        public void LoadArmor(UIArmorData data)
        {
            data.Load();
            GameStart.Inst?.UpdateHallSceneArmor();
            RedDotMgr.Instance.SetState(RedDotConst.armorLoad, HasRedDotLoad(), RedType.Load);
            GameData.Achieve.OnLoadArmorChange();
            Change();
        }

        public void UnloadArmor(UIArmorData data)
        {
            data.Unload();
            GameStart.Inst?.UpdateHallSceneArmor();
            RedDotMgr.Instance.SetState(RedDotConst.armorLoad, HasRedDotLoad(), RedType.Load);
            Change();
        }

        /// <summary>The worn piece of a loadout id; none for an empty slot or a piece that is gone (merged away, or an older save's).</summary>
        UIArmorData? Worn(int id) => id > 0 ? getElementByKey(id) : null;

        /// <summary>The first worn piece of armor type Hand.</summary>
        public UIArmorData? GetHandArmor()
        {
            foreach (int id in DBStyle.Inst!.LoadArmor)
                if (Worn(id) is { config.Type: (int)ArmorType.Hand } piece) return piece;
            return null;
        }

        /// <summary>"configID_level_quality," for every worn piece that exists, in loadout order.</summary>
        public string GetLoadArmorString()
        {
            if (DBStyle.Inst?.data is null) return "";
            var sb = new StringBuilder();
            foreach (int id in DBStyle.Inst.LoadArmor)
            {
                if (Worn(id) is not { } piece) continue;
                sb.Append(piece.configID).Append('_').Append(piece.level).Append('_').Append(piece.quality).Append(',');
            }
            return sb.ToString();
        }

        /// <summary>The levels of the worn pieces that exist, summed.</summary>
        public int WornLevelSum()
        {
            int sum = 0;
            foreach (UIArmorData piece in WornPieces()) sum += piece.level;
            return sum;
        }

        /// <summary>The worn pieces that exist, in loadout order.</summary>
        List<UIArmorData> WornPieces()
        {
            var worn = new List<UIArmorData>();
            foreach (int id in DBStyle.Inst!.LoadArmor)
                if (Worn(id) is { } piece) worn.Add(piece);
            return worn;
        }

        public string GetQualityColorName(int quality) => new UIArmorData { quality = quality }.QualityColorName;

        public static string GetTypeIconPath(int type) => "armor_type_" + type.ToString(System.Globalization.CultureInfo.InvariantCulture);
        public static string GetIconBgPath(int quality) => "bg_armor_" + quality.ToString(System.Globalization.CultureInfo.InvariantCulture);
        public static string GetSubQualityBgPath(int quality) => "bg_sub_" + quality.ToString(System.Globalization.CultureInfo.InvariantCulture);

        /// <summary>Some worn piece can go up a level.</summary>
        public bool HasRedDotLevel()
        {
            foreach (UIArmorData piece in WornPieces())
                if (HasRedDotLevel(piece)) return true;
            return false;
        }

        public bool HasRedDotQuality() => list.Exists(HasRedDotQuality);

        public bool HasRedDotLoad() => list.Exists(HasRedDotLoad);

        public bool HasRedDotLevel(UIArmorData data) => CanUpgradeLevel(data, null, false);

        public bool HasRedDotQuality(UIArmorData data) => CanUpgradeQuality(data, null, null);

        /// <summary>Its slot is empty, or holds a piece of lower quality.</summary>
        public bool HasRedDotLoad(UIArmorData data) =>
            Worn(DBStyle.Inst!.GetLoadArmorByType(data.config?.Type ?? 0)) is not { } worn || worn.quality < data.quality;
    }
}
