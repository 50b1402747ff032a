/*
 * Checks the value helpers that MUtil and Util share: conversions, try-parsers, text checks,
 * random draws and the deep copy. Where a test calls both classes with the same input, it also
 * holds them to the same answer, so a change to one must be made in the other. The pure helpers
 * run without a game, while the random draws sit in a second class that sets up a TestGame first.
 * That class joins the "Engine" collection because xUnit does not run classes of one collection in
 * parallel, and the engine's random state is shared.
 */
using System;
using System.Collections.Generic;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    public sealed class ValueTests
    {
        /// <summary>
        /// Halves go to the even neighbour, as Convert.ToInt32 does: 2.5 gives 2, 3.5 gives 4 and
        /// -2.5 gives -2. A plain cast would turn 3.5 into 3. Null counts as 0 instead of failing.
        /// </summary>
        public static IEnumerable<object?[]> IntCases() => new[]
        {
            new object?[] { null, 0 },
            new object?[] { 2.5, 2 },
            new object?[] { 3.5f, 4 },
            new object?[] { -2.5, -2 },
            new object?[] { true, 1 },
            new object?[] { false, 0 },
            new object?[] { "42", 42 },
            new object?[] { 7L, 7 },
        };

        [Theory]
        [MemberData(nameof(IntCases))]
        public void Int_uses_the_standard_conversion(object? o, int expected)
        {
            Assert.Equal(expected, MUtil.Int(o));
            Assert.Equal(expected, Util.Int(o));
            // The int widens to long here, so the one set of cases serves both widths.
            Assert.Equal(expected, MUtil.Long(o));
        }

        [Fact]
        public void Conversions_fail_on_bad_values()
        {
            // Three different failures are kept apart: text that does not parse, a number beyond
            // the int range, and an object that has no conversion at all.
            Assert.Throws<FormatException>(() => MUtil.Int("4.5x"));
            Assert.Throws<OverflowException>(() => MUtil.Int(1e12));
            Assert.Throws<InvalidCastException>(() => MUtil.Int(new object()));
            // The same 1e12 that overflows an int fits a long.
            Assert.Equal(1_000_000_000_000L, MUtil.Long(1e12));
        }

        /// <summary>
        /// 0.125 is exact in binary, so it is a true tie and shows rounding to even: 0.12, not
        /// 0.13.
        /// </summary>
        [Theory]
        [InlineData(1.23456, 1.23f)]
        [InlineData(0.125, 0.12f)]
        [InlineData(2, 2f)]
        public void Float_rounds_to_two_decimals(double v, float expected)
        {
            Assert.Equal(expected, MUtil.Float(v));
            Assert.Equal(expected, Util.Float(v));
        }

        [Fact]
        public void Try_parsers_give_zero_for_bad_texts()
        {
            // The decimal point depends on the current culture, so it is pinned for the length of
            // the test; under a comma culture "1.5" could read differently.
            using var culture = new CultureScope("en-US");
            Assert.Equal(1.5f, MUtil.floatTryParse("1.5"));
            Assert.Equal(0f, MUtil.floatTryParse("x"));
            Assert.Equal(0f, MUtil.floatTryParse(null));
            Assert.Equal((ushort)65535, MUtil.ushortTryParse("65535"));
            // 65536 and -1 lie just outside the ushort range on either side and must give 0, not
            // wrap round to 0 and 65535 by a cast; the -1 row tells the two apart.
            Assert.Equal((ushort)0, MUtil.ushortTryParse("65536"));
            Assert.Equal((ushort)0, MUtil.ushortTryParse("-1"));
            Assert.Equal(-12, MUtil.intTryParse("-12"));
            Assert.Equal(0, MUtil.intTryParse("1.2"));
        }

        /// <summary>
        /// The part after the last underscore counts, so "x_y_17" gives "17". Without an underscore
        /// the whole text comes back, and a trailing one leaves an empty text, not null.
        /// </summary>
        [Theory]
        [InlineData("x_y_17", "17")]
        [InlineData("17", "17")]
        [InlineData("a_", "")]
        public void Uid_is_the_last_part(string uid, string expected)
        {
            Assert.Equal(expected, MUtil.Uid(uid));
            Assert.Equal(expected, Util.Uid(uid));
        }

        /// <summary>
        /// The two checks differ on purpose-built rows: IsNumeric takes Unicode number characters
        /// (an Arabic-Indic three, the half sign, a Roman eight) but rejects the empty text, while
        /// IsNumber rejects those characters and accepts the empty text.
        /// </summary>
        [Theory]
        [InlineData("", false, true)]
        [InlineData(null, false, false)]
        [InlineData("0123", true, true)]
        [InlineData("\u0663", true, false)]
        [InlineData("\u00BD", true, false)]
        [InlineData("\u2167", true, false)]
        [InlineData("12a", false, false)]
        [InlineData("-1", false, false)]
        public void Numeric_and_number_checks(string? s, bool numeric, bool number)
        {
            Assert.Equal(numeric, MUtil.IsNumeric(s));
            Assert.Equal(numeric, Util.IsNumeric(s));
            // Null is put to IsNumeric alone, so the last value of the null row is not compared.
            if (s is null) return;
            Assert.Equal(number, MUtil.IsNumber(s));
            Assert.Equal(number, Util.IsNumber(s));
        }

        /// <summary>
        /// The "name\n" row matters because a .NET pattern ending in $ also matches before a final
        /// newline. "é" shows that accented letters do not count as letters here.
        /// </summary>
        [Theory]
        [InlineData("Abc123", true)]
        [InlineData("勇者", true)]
        [InlineData("a b", false)]
        [InlineData("", false)]
        [InlineData("name\n", false)]
        [InlineData("é", false)]
        public void Names_allow_letters_digits_and_ideographs_only(string s, bool expected)
        {
            Assert.Equal(expected, Util.RegexName(s));
        }

        [Fact]
        public void New_color_keeps_the_channels()
        {
            Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), MUtil.NewColor(0.1f, 0.2f, 0.3f, 0.4f));
        }

        /// <summary>
        /// Has both public fields and an auto-property, so the copy is tested through either kind
        /// of member.
        /// </summary>
        public sealed class Node
        {
            public string name = "";
            public List<int> values = new();
            public Node? next;
            public Node? shared { get; set; }
        }

        [Fact]
        public void Clone_copies_the_whole_graph()
        {
            var tail = new Node { name = "tail" };
            // The tail is reachable by two paths, next and shared, which lets the test see whether
            // the copy keeps them as one object.
            var head = new Node { name = "head", values = { 1, 2 }, next = tail, shared = tail };
            Node copy = MUtil.Clone(head);
            Assert.NotSame(head, copy);
            Assert.Equal("head", copy.name);
            Assert.Equal(new[] { 1, 2 }, copy.values);
            Assert.NotSame(head.values, copy.values);
            Assert.NotSame(tail, copy.next);
            Assert.Equal("tail", copy.next!.name);
            // A copier that followed the two references separately would pass the checks above but
            // give two tails.
            Assert.Same(copy.next, copy.shared);

            // Changing the source after the copy shows that the lists are separate: the copy still
            // holds 2 values.
            head.values.Add(3);
            Assert.Equal(2, copy.values.Count);
        }

        [Fact]
        public void Clone_keeps_cycles()
        {
            var a = new Node { name = "a" };
            // A node that points to itself would send a copier without a memory of visited objects
            // into endless recursion. The copy must point to itself, not back to the source.
            a.next = a;
            Node copy = MUtil.Clone(a);
            Assert.Same(copy, copy.next);
        }
    }

    [Collection("Engine")]
    public sealed class SharedRandomTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public void Dispose() => game.Dispose();

        [Fact]
        public void Ints_exclude_the_maximum_floats_include_both_ends()
        {
            // A fixed seed keeps the draws the same from run to run, so the count of distinct
            // values below cannot fail by chance.
            EngineRandom.InitState(3);
            var seen = new HashSet<int>();
            for (int i = 0; i < 500; i++)
            {
                int v = MUtil.Random(2, 5);
                Assert.InRange(v, 2, 4);
                seen.Add(v);
                Assert.InRange(Util.Random(2, 5), 2, 4);
                Assert.InRange(MUtil.RandomFloat(1f, 2f), 1f, 2f);
                Assert.InRange(Util.Random(1f, 2f), 1f, 2f);
            }
            // With the values held to 2 to 4, three distinct ones mean that 2, 3 and 4 all came
            // up.
            Assert.Equal(3, seen.Count);
        }
    }
}
