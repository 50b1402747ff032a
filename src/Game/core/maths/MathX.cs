using System;
using System.Collections.Generic;
using System.Security.Cryptography;
using Dravion.Platform;

#pragma warning disable RS0030 // the meta-game's random offers draw from generators of their own, never from the battle's seeded ones

namespace Dravion
{
    /// <summary>Angle constants, the shared battle generator and its weighted picks, random index sets, small sorts and the time until a date.</summary>
    public static partial class MathX
    {
        public static float Deg2Rad = 0.017453292f;
        public static float Rad2Deg = 57.29578f;
        public static RandomX Random = new(1);

        static MathX() => GameReset.Register(static () => Random = new RandomX(1));

        /// <summary>
        /// Index of a weighted pick, −1 for none. r runs from 0 to W − 1 (W = maxW when given, else the sum);
        /// the first entry whose running total exceeds r wins, so each is drawn in proportion to its weight.
        /// A weight of 0 counts as 1 and is written back.
        /// </summary>
        public static int GetRandomByWidth<T>(IList<T>? list, int seed, int maxW) where T : IRandomObject
        {
            if (list is null || list.Count == 0) return -1;
            if (maxW == 0 && list.Count == 1) return 0;
            if (seed > 0) Random.seed = (ulong)seed;
            int sum = 0;
            for (int i = 0; i < list.Count; i++)
            {
                T entry = list[i];
                if (entry.Weight == 0)
                {
                    entry.Weight = 1;
                    list[i] = entry;
                }
                sum += entry.Weight;
            }
            int r = Random.rangeInt(0, maxW > 0 ? maxW : sum);
            int total = 0;
            for (int i = 0; i < list.Count; i++)
            {
                total += list[i].Weight;
                if (total > r) return i;
            }
            return -1;
        }

        public static T? GetDataRandomByWidth<T>(IList<T>? list, int seed, int maxW) where T : IRandomObject
        {
            int i = GetRandomByWidth(list, seed, maxW);
            return i < 0 ? default : list![i];
        }

        /// <summary>A uniform pick with the platform's generator; not for battle rules.</summary>
        public static T? GetRandomByWidthSample<T>(IList<T>? list)
        {
            if (list is null || list.Count == 0) return default;
            return list[System.Random.Shared.Next(0, list.Count)];
        }

        /// <summary>count entries by weighted random scores, highest first; the list itself when count is out of range.</summary>
        public static List<T>? GetRandomList<T>(List<T>? list, int count) where T : IRandomObject
        {
            if (list is null) return null;
            if (count <= 0 || count >= list.Count) return list;
            int m = 0;
            foreach (T t in list) m += t.Weight + 1;
            var rnd = new System.Random(GetRandomSeed());
            var scored = new (int index, int score)[list.Count];
            for (int i = 0; i < list.Count; i++) scored[i] = (i, list[i].Weight + rnd.Next(0, m) + 1);
            Array.Sort(scored, static (a, b) => b.score.CompareTo(a.score));
            var picked = new List<T>(count);
            for (int i = 0; i < count; i++) picked.Add(list[scored[i].index]);
            return picked;
        }

        static int GetRandomSeed()
        {
            Span<byte> bytes = stackalloc byte[4];
            RandomNumberGenerator.Fill(bytes);
            return bytes[0] | bytes[1] << 8 | bytes[2] << 16 | bytes[3] << 24;
        }

        /// <summary>min(sum, max) distinct integers from 0 to max − 1.</summary>
        public static int[] CreatRandoms(int sum, int max)
        {
            if (sum >= max)
            {
                var all = new int[Math.Max(max, 0)];
                for (int i = 0; i < all.Length; i++) all[i] = i;
                Shuffle(all);
                return all;
            }
            var rnd = new System.Random();
            var drawn = new List<int>(sum);
            while (drawn.Count < sum)
            {
                int v = rnd.Next(0, max);
                if (!drawn.Contains(v)) drawn.Add(v);
            }
            return drawn.ToArray();
        }

        public static void Shuffle(int[] intArray)
        {
            for (int i = 0; i < intArray.Length; i++)
            {
                int j = System.Random.Shared.Next(0, intArray.Length);
                (intArray[i], intArray[j]) = (intArray[j], intArray[i]);
            }
        }

        /// <summary>Seconds from now (local time) until dt; negative when dt is past.</summary>
        public static float TimeSpanNow(DateTime dt) => (float)(dt - WallClock.Now).TotalSeconds;

        public static void SortArray(int[] arr)
        {
            for (int i = 0; i < arr.Length - 1; i++)
            {
                for (int j = 0; j < arr.Length - 1 - i; j++)
                {
                    if (arr[j] > arr[j + 1]) (arr[j], arr[j + 1]) = (arr[j + 1], arr[j]);
                }
            }
        }
    }
}
