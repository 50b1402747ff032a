/*
 * Checks StringX's text helpers: times, sizes and lengths as text, joining and slicing, names with
 * numbers in them, digit arrays and random strings. The tests need no engine, so the class belongs
 * to no collection and has nothing to dispose. Where a decimal separator appears in the result, a
 * CultureScope fixes the culture first, as the output would otherwise vary with the machine.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Xunit;

namespace Dravion.Tests.Core
{
    public sealed class StringXTests
    {
        [Theory]
        [InlineData(0f, false, "00:00")]
        [InlineData(59.4f, false, "00:59")]
        [InlineData(59.5f, false, "01:00")]
        [InlineData(0.5f, false, "00:00")]
        [InlineData(1.5f, false, "00:02")]
        [InlineData(3599f, false, "59:59")]
        [InlineData(3600f, false, "01:00:00")]
        [InlineData(90061f, false, "25:01:01")]
        [InlineData(90061f, true, "01:01:01")]
        [InlineData(360000f, false, "100:00:00")]
        [InlineData(-5f, false, "00:-05")]
        public void Hours_minutes_seconds_text(float time, bool oneDay, string expected)
        {
            // Seconds are rounded to a whole number first, halves to the even one: 0.5 gives 0,
            // 1.5 gives 2 and 59.5 carries into 01:00. Hours appear only from 3600 on and may pass
            // 24, unless oneDay wraps them: 90061 is 25:01:01, or 01:01:01 with it.
            Assert.Equal(expected, StringX.ToTimeStringHMS(time, oneDay));
        }

        [Fact]
        public void Time_texts_are_interned()
        {
            string a = StringX.ToTimeStringHMS(75f, false);
            string b = StringX.ToTimeStringHMS(75.2f, false);
            // 75 and 75.2 round to the same text, and both calls must return the same instance,
            // not just equal strings.
            Assert.Same(a, b);
            Assert.Same(StringX.ToTimeString(3725f), StringX.ToTimeString(3725f));
        }

        [Theory]
        [InlineData(3725f, "2:05.00")]
        [InlineData(65.25f, "1:05.25")]
        [InlineData(0f, "0:00.00")]
        public void Minutes_and_seconds_drop_whole_hours(float time, string expected)
        {
            using var culture = new CultureScope("en-US");
            // 3725 seconds are 1 hour, 2 minutes and 5 seconds; the hour is left out and the
            // minutes are not padded.
            Assert.Equal(expected, StringX.ToTimeString(time));
        }

        [Theory]
        [InlineData(999.2f, "1000")]
        [InlineData(0.1f, "1")]
        [InlineData(1000f, "1K")]
        [InlineData(1500f, "1.5K")]
        [InlineData(2345678f, "2.35M")]
        public void Numbers_in_thousands_and_millions(float v, string expected)
        {
            using var culture = new CultureScope("en-US");
            // Below 1000 the number is rounded up, so 0.1 gives 1. The unit is chosen before
            // rounding, which is why 999.2 reads 1000 and not 1K. Larger values keep at most two
            // decimals: 2.345678 becomes 2.35M.
            Assert.Equal(expected, StringX.NumberToKM(v));
        }

        [Theory]
        [InlineData(0f, "KB")]
        [InlineData(0.5f, ".5KB")]
        [InlineData(512f, "512KB")]
        [InlineData(1536f, "1.5M")]
        public void Kilobytes_as_sizes(float kb, string expected)
        {
            using var culture = new CultureScope("en-US");
            // The number has no forced digits, so zero prints nothing before the unit and 0.5
            // loses its leading zero. From there 1536 / 1024 = 1.5 moves up to M.
            Assert.Equal(expected, StringX.KBToSizeStr(kb));
        }

        [Fact]
        public void Number_patterns_use_the_current_cultures_separator()
        {
            using var culture = new CultureScope("de-DE");
            Assert.Equal("1,5K", StringX.NumberToKM(1500f));
            Assert.Equal("2:05,00", StringX.ToTimeString(3725f));
        }

        [Theory]
        [InlineData(1.8f, "5' 11\"")]
        [InlineData(1.8225f, "5' 12\"")]
        [InlineData(0f, "0' 0\"")]
        public void Feet_and_inches(float meters, string expected)
        {
            // Feet are cut to a whole number and the rest is rounded to inches: 1.8 m is 5.906
            // feet, and 0.906 * 12 = 10.87 gives 11. With 1.8225 m the rest is 11.75 inches, shown
            // as 12 under the same 5 feet.
            Assert.Equal(expected, StringX.ToFeetInchesString(meters));
        }

        [Fact]
        public void Join_puts_the_separator_only_between()
        {
            Assert.Equal("", StringX.Join(",", new List<int>()));
            // The type argument is spelled out because null gives the compiler nothing to infer it
            // from.
            Assert.Equal("", StringX.Join<int>(",", null));
            Assert.Equal("1, 2, 3", StringX.Join(", ", new object[] { 1, "2", 3L }));
            Assert.Equal("a-b", StringX.Join("-", new HashSet<string> { "a", "b" }));
            Assert.Equal("", StringX.Join("-", Enumerable.Empty<string>()));
        }

        [Theory]
        [InlineData("abcdef", 1, -1, 2, "bd")]
        [InlineData("abcdef", 0, 100, 1, "abcdef")]
        [InlineData("abcdef", 0, 3, 1, "abc")]
        [InlineData("abcdef", 4, 2, 1, "")]
        public void Range_takes_every_skipth_character(string s, int start, int end, int skip, string expected)
        {
            // The end is exclusive, and a negative one counts back from the length: -1 on six
            // characters is 5, so indexes 1 and 3 give bd. An end past the text is cut to its
            // length, and a start beyond the end gives an empty text.
            Assert.Equal(expected, StringX.Range(s, start, end, skip));
        }

        [Theory]
        [InlineData("maxHpValue", "Max Hp Value")]
        [InlineData("HPBar", "H P Bar")]
        [InlineData("a", "A")]
        public void To_words_splits_before_inner_capitals(string s, string expected)
        {
            Assert.Equal(expected, StringX.ToWords(s));
        }

        [Fact]
        public void Title_case_follows_english_rules()
        {
            Assert.Equal("The Quick Brown Fox", StringX.ToTitleCase("the quick brown fox"));
        }

        [Theory]
        [InlineData("hero_12_a", 12)]
        [InlineData("hero", 0)]
        [InlineData("hero_x", 0)]
        [InlineData("_7", 7)]
        public void Name_to_value_reads_the_second_part(string name, int expected)
        {
            // The name is split at underscores and the second part is read; a missing or
            // non-numeric part counts as 0.
            Assert.Equal(expected, StringX.NameToValue(name));
        }

        [Theory]
        [InlineData("a_2", "b_10", -1)]
        [InlineData("a_10", "b_2", 1)]
        [InlineData("a_3", "b_3", 0)]
        public void Sort_name_rules_orders_by_value(string a, string b, int expected)
        {
            // Values are compared as numbers, so 2 comes before 10, and the prefix plays no part:
            // a_3 and b_3 are equal.
            Assert.Equal(expected, StringX.SortNameRules(a, b));
        }

        [Theory]
        [InlineData("101", new[] { 0, 1, 0, 1 })]
        [InlineData("1a", new[] { 0, 0, 1, 0 })]
        [InlineData("12345", new[] { 0, 0, 0, 0 })]
        [InlineData("", new[] { 0, 0, 0, 0 })]
        [InlineData("9876", new[] { 9, 8, 7, 6 })]
        public void Digit_texts_as_four_ints(string s, int[] expected)
        {
            // Digits are aligned to the right and padded with zeros; a character that is no digit
            // becomes 0 in its place, and more than four characters give all zeros.
            Assert.Equal(expected, StringX.StringToIntArr(s));
        }

        [Fact]
        public void Int_arrays_as_text_and_bits()
        {
            Assert.Equal("123", StringX.IntArrToString(new[] { 1, 2, 3 }));
            // The first element is the highest of four bits: 0101 is 4 + 1 = 5. A fifth element is
            // ignored, as the next check shows.
            Assert.Equal(5, StringX.ArrToInt(new[] { 0, 1, 0, 1 }));
            Assert.Equal(15, StringX.ArrToInt(new[] { 1, 1, 1, 1, 9 }));
        }

        [Fact]
        public void Random_strings_draw_from_the_chosen_pool()
        {
            Assert.Null(StringX.CreatRandomString(0, true, true, true, true, ""));
            Assert.Null(StringX.CreatRandomString(-1, true, false, false, false, ""));

            string digits = StringX.CreatRandomString(2000, true, false, false, false, "")!;
            Assert.Equal(2000, digits.Length);
            Assert.All(digits, c => Assert.InRange(c, '0', '9'));
            // With 2000 draws, the chance that one of the ten digits never turns up is negligible,
            // so this does not make the test flaky.
            Assert.Equal(10, digits.Distinct().Count());

            string special = StringX.CreatRandomString(4000, false, false, false, true, "")!;
            Assert.Equal(32, special.Distinct().Count());
            Assert.All(special, c => Assert.False(char.IsLetterOrDigit(c)));

            Assert.Equal("xxxx", StringX.CreatRandomString(4, false, false, false, false, "x"));
            // A positive length with an empty pool throws, whereas a length of zero or less
            // returns null.
            Assert.Throws<ArgumentException>(() => StringX.CreatRandomString(1, false, false, false, false, ""));
        }
    }
}
