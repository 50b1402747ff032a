using System;
using System.Collections.Generic;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Dravion.Platform;

#pragma warning disable RS0030 // a random text seeded from the system's secure source

namespace Dravion
{
    /// <summary>The short texts screens show for times, sizes and counts, and a few string tools.</summary>
    public static class StringX
    {
        /// <summary>Scratch space of <see cref="Range"/>; shared, so Range is not re-entrant.</summary>
        static readonly List<char> charList = new();
        static readonly TextInfo titleCaseTextInfo = new CultureInfo("en-US", false).TextInfo;
        static readonly Regex CapitalInsideWord = new("(\\B[A-Z])", RegexOptions.CultureInvariant);

        const string Digits = "0123456789";
        const string Lower = "abcdefghijklmnopqrstuvwxyz";
        const string Upper = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
        static readonly string Punctuation = BuildPunctuation();

        /// <summary>"mm:ss" under an hour, else "hh:mm:ss"; with oneDay the hours wrap at 24. Interned.</summary>
        public static string ToTimeStringHMS(float time, bool oneDay)
        {
            int s = (int)Math.Round((double)time, MidpointRounding.ToEven);
            int minutes = s / 60 % 60;
            int seconds = s % 60;
            if (s < 3600) return string.Intern(string.Format("{0:00}:{1:00}", minutes, seconds));
            int hours = oneDay ? s / 3600 % 24 : s / 3600;
            return string.Intern(string.Format("{0:00}:{1:00}:{2:00}", hours, minutes, seconds));
        }

        /// <summary>"m:ss.ff" with the whole hours dropped. Interned.</summary>
        public static string ToTimeString(float time)
        {
            int minutes = (int)(time % 3600f) / 60;
            float seconds = time % 60f;
            return string.Intern(string.Format("{0}:{1:00.00}", minutes, seconds));
        }

        /// <summary>The local time now as "yyyyMMddHHmmss".</summary>
        public static string NowTime() => WallClock.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);

        public static string NumberToKM(float v)
        {
            if (v < 1000) return ((int)MathF.Ceiling(v)).ToString();
            float k = v / 1000f;
            if (k < 1000) return k.ToString("#.##") + "K";
            return (k / 1000f).ToString("#.##") + "M";
        }

        public static string KBToSizeStr(float f)
        {
            float m = f * 0.0009765625f;
            return m >= 1 ? m.ToString("#.##") + "M" : f.ToString("#.##") + "KB";
        }

        public static string ToFeetInchesString(float meters)
        {
            float inches = meters * 39.37008f;
            int feet = (int)(inches * 0.083333336f);
            float rest = inches - feet * 12;
            return string.Format("{0}' {1:0}", feet, rest) + "\"";
        }

        /// <summary>The values' texts with separator between neighbours; "" for none.</summary>
        public static string Join<T>(string separator, IList<T>? args)
        {
            if (args is null || args.Count == 0) return "";
            var sb = new StringBuilder();
            for (int i = 0; i < args.Count; i++)
            {
                if (i > 0) sb.Append(separator);
                sb.Append(args[i]);
            }
            return sb.ToString();
        }

        public static string Join(string separator, IEnumerable<string> collection) => string.Join(separator, collection);

        /// <summary>Every skip-th character from start while below end (a negative end counts from the end).</summary>
        public static string Range(string str, int start, int end, int skip)
        {
            end = end < 0 ? end + str.Length : Math.Min(end, str.Length);
            charList.Clear();
            for (int i = start; i < end; i += skip) charList.Add(str[i]);
            var chars = new char[charList.Count];
            charList.CopyTo(chars);
            return new string(chars);
        }

        /// <summary>"maxHpValue" reads "Max Hp Value".</summary>
        public static string ToWords(string titleCase)
        {
            string spaced = CapitalInsideWord.Replace(titleCase, " $1");
            return char.ToUpperInvariant(spaced[0]) + spaced.Substring(1);
        }

        public static string ToTitleCase(string words) => titleCaseTextInfo.ToTitleCase(words);

        /// <summary>The number after the first '_': "hero_12_a" gives 12; 0 when there is none.</summary>
        public static int NameToValue(string name)
        {
            string[] parts = name.Split('_');
            if (parts.Length < 2) return 0;
            return int.TryParse(parts[1], out int v) ? v : 0;
        }

        public static int SortNameRules(string name1, string name2)
        {
            int a = NameToValue(name1), b = NameToValue(name2);
            return a == b ? 0 : a > b ? 1 : -1;
        }

        /// <summary>Up to four digit characters, right-aligned into four ints; anything else reads 0.</summary>
        public static int[] StringToIntArr(string str)
        {
            var arr = new int[4];
            if (str.Length > 4) return arr;
            int offset = 4 - str.Length;
            for (int i = 0; i < str.Length; i++)
            {
                char c = str[i];
                arr[offset + i] = c is >= '0' and <= '9' ? c - '0' : 0;
            }
            return arr;
        }

        public static string IntArrToString(int[] arr)
        {
            var sb = new StringBuilder();
            foreach (int v in arr) sb.Append(v);
            return sb.ToString();
        }

        /// <summary>The first four elements as a four-bit number, most significant first.</summary>
        public static int ArrToInt(int[] arr) => (arr[0] << 3) | (arr[1] << 2) | (arr[2] << 1) | arr[3];

        /// <summary>length characters drawn from custom and the chosen sets; null for a length of 0 or less.</summary>
        public static string? CreatRandomString(int length, bool useNum, bool useLow, bool useUpp, bool useSpe, string? custom)
        {
            if (length <= 0) return null;
            var pool = new StringBuilder(custom);
            if (useNum) pool.Append(Digits);
            if (useLow) pool.Append(Lower);
            if (useUpp) pool.Append(Upper);
            if (useSpe) pool.Append(Punctuation);
            if (pool.Length == 0) throw new ArgumentException("no characters to draw from", nameof(custom));
            Span<byte> seed = stackalloc byte[4];
            RandomNumberGenerator.Fill(seed);
            var random = new Random(BitConverter.ToInt32(seed));
            var sb = new StringBuilder(length);
            for (int i = 0; i < length; i++) sb.Append(pool[random.Next(pool.Length)]);
            return sb.ToString();
        }

        static string BuildPunctuation()
        {
            var sb = new StringBuilder();
            for (char c = '!'; c <= '~'; c++)
                if (!char.IsAsciiLetterOrDigit(c)) sb.Append(c);
            return sb.ToString();
        }
    }
}
