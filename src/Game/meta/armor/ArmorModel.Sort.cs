using System;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The armor screen's orders; the chosen one is kept in the key-value store.</summary>
    public sealed partial class ArmorModel
    {
        const int SortKinds = 3;

        public int SortType => sortType;

        /// <summary>The next order, stored: 1 (level), 2 (quality), 0 (armor type), 1, …</summary>
        public int ChangeSortType()
        {
            sortType = (sortType + 1) % SortKinds;
            PlayerPrefs.SetInt(SORT_TYPE, sortType);
            return sortType;
        }

        public static int SortByLevel(UIArmorData a, UIArmorData b) => Chain(
            b.level.CompareTo(a.level), b.quality.CompareTo(a.quality), SortOf(a).CompareTo(SortOf(b)), a.configID.CompareTo(b.configID), a.id.CompareTo(b.id));

        public static int SortByQuality(UIArmorData a, UIArmorData b) => Chain(
            b.quality.CompareTo(a.quality), b.level.CompareTo(a.level), SortOf(a).CompareTo(SortOf(b)), a.configID.CompareTo(b.configID), a.id.CompareTo(b.id));

        public static int SortByArmorType(UIArmorData a, UIArmorData b) => Chain(
            SortOf(a).CompareTo(SortOf(b)), b.quality.CompareTo(a.quality), b.level.CompareTo(a.level), a.configID.CompareTo(b.configID), a.id.CompareTo(b.id));

        static int SortOf(UIArmorData piece) => piece.config?.Sort ?? 0;

        /// <summary>The first key that tells the two apart.</summary>
        static int Chain(params ReadOnlySpan<int> keys)
        {
            foreach (int k in keys)
                if (k != 0) return k;
            return 0;
        }
    }
}
