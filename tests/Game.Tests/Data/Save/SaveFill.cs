/*
 * Fills a record with test values by reflection and checks two records against each other.
 * EveryField and AssertSameFields both take their fields from Stored, so whatever is filled is
 * also compared, through nested records and list items. One running seed is passed by reference
 * through the whole filling, so neighbouring fields get different numbers and a swapped pair shows
 * up. FieldNames stands apart from the reflection: it is a list kept by hand, against which the
 * key order of the written text is checked.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Reflection;
using Xunit;

namespace Dravion.Tests.Data
{
    /// <summary>Fills every stored field of a saved game with a value unlike its default, and compares two saves field by field.</summary>
    public static class SaveFill
    {
        /// <summary>The keys of the saved game, in their stored order.</summary>
        public static List<string> FieldNames() =>
        [
            "VipLv", "creat_time", "isInitCloud", "GoldNum", "MusicValue", "SoundValue", "isSound", "isMusic", "vibrate",
            "isLandscape", "Quality", "FrameHigh", "PlayHpHitTxt", "firstEnterLevel", "OnUseHeroId", "talentPoint",
            "language", "difficulty", "maxDifficulty", "difficultyTime", "difficultyReward", "difficultyRewardFinish",
            "totalScore", "guide", "energy", "energyUpdateTime", "gem", "exp", "level", "rewardLevel", "registerTime",
            "patrolTime", "fastPatrolTime", "fastPatrolCode", "reviewDifficulty", "talentDatas", "goods", "equips",
            "heros", "EquipGetList", "tryHero", "random", "shop", "consume", "getFirstCharge", "armor", "loadArmor",
            "maxArmorID", "dailyShop", "dailyShopTime", "totalGoldNum", "maxKillMonsterNum", "maxChiefLv",
            "maxAliveTime", "maxKillGoblin", "maxWinNum", "winUsedHeroIds", "achieve", "loginTime", "daily", "weekly",
            "dailyActiveReward", "weeklyActiveReward", "dailyActive", "weeklyActive", "dailyTime", "weeklyTime",
            "chanllenge", "talentReturnCoin", "playTime",
        ];

        public static void EveryField(object record)
        {
            int seed = 1;
            Fill(record, ref seed);
        }

        static void Fill(object record, ref int seed)
        {
            foreach (FieldInfo f in Stored(record.GetType()))
            {
                object? current = f.GetValue(record);
                if (current is IList list)
                {
                    // The item type comes from the field's declared type, so a list field must be
                    // declared as a closed generic such as a list of int. Two items are added,
                    // which lets a comparison notice lost or reordered entries.
                    Type item = f.FieldType.GetGenericArguments()[0];
                    list.Clear();
                    for (int i = 0; i < 2; i++) list.Add(NewValue(item, ref seed));
                }
                else if (current is not null && IsRecord(f.FieldType)) Fill(current, ref seed);
                else f.SetValue(record, NewValue(f.FieldType, ref seed));
            }
        }

        static object NewValue(Type t, ref int seed)
        {
            // Each call takes one number, even for a record, whose own fields then take the
            // following ones. With n = 3 an int becomes 1003, a float 3.25 and a text ends in
            // ":03". Longs lie far above 2^53, so a detour through a double would lose digits; the
            // fractions .25 and .125 are exact in binary, so plain equality holds after a round
            // trip.
            int n = seed++;
            if (t == typeof(int)) return 1000 + n;
            if (t == typeof(long)) return 638_000_000_000_000_000L + n * 7_777_777L;
            if (t == typeof(float)) return n + 0.25f;
            if (t == typeof(double)) return n + 0.125;
            if (t == typeof(bool)) return n % 2 == 0;
            if (t == typeof(string)) return "2021-02-03 04:05:" + (n % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            object record = Activator.CreateInstance(t)!;
            Fill(record, ref seed);
            return record;
        }

        public static void AssertSameFields(object expected, object actual)
        {
            foreach (FieldInfo f in Stored(expected.GetType()))
            {
                object? a = f.GetValue(expected), b = f.GetValue(actual);
                if (a is IList la && b is IList lb)
                {
                    // Comparing the counts first keeps the index loop below inside both lists.
                    Assert.True(la.Count == lb.Count, f.Name);
                    for (int i = 0; i < la.Count; i++) AssertSame(f.Name, la[i], lb[i]);
                }
                else AssertSame(f.Name, a, b);
            }
        }

        static void AssertSame(string name, object? a, object? b)
        {
            if (a is not null && IsRecord(a.GetType())) AssertSameFields(a, b!);
            else Assert.True(Equals(a, b), name + ": " + a + " != " + b);
        }

        /// <summary>
        /// Strings are classes too but compare as plain values, and lists are walked item by item,
        /// so neither counts as a record.
        /// </summary>
        static bool IsRecord(Type t) => t.IsClass && t != typeof(string) && !typeof(IList).IsAssignableFrom(t);

        static IEnumerable<FieldInfo> Stored(Type t)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (!f.IsInitOnly) yield return f;
        }
    }
}
