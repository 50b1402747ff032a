/*
 * Checks how classes derived from BoundRow turn the text cells of a table row into typed
 * properties. Binding goes by position: the first declared property takes the first cell, and a
 * Cell attribute can name a custom reader or skip columns. Small private row classes each set up
 * one situation, and Init is called on them directly or through a TableBase that parses
 * tab-separated text. Errors are told apart by their reach: some conversions log and leave a
 * default, while others throw and end the row.
 */
using System;
using System.Collections;
using System.Globalization;
using System.Linq;
using CSTable;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Data
{
    [Collection("Engine")]
    public sealed class BoundRowTests
    {
        /// <summary>One column of every type the binder reads by itself, between an id and a last column.</summary>
        sealed class Kinds : BoundRow<Kinds>
        {
            /// <summary>
            /// The order of these properties is the order of the cells, so moving one changes what
            /// it reads. KindsColumns has to follow any such change.
            /// </summary>
            public int ID { get; init; }
            public string? Text { get; init; }
            public int Int { get; init; }
            public float Float { get; init; }
            public bool Bool { get; init; }
            public int[]? Ints { get; init; }
            public float[]? Floats { get; init; }
            public string[]? Texts { get; init; }
            public DropArray? Drops { get; init; }
            public OddsArray? Odds { get; init; }
            public int Last { get; init; }

            public override int key => ID;
        }

        /// <summary>The columns of <see cref="Kinds"/> as declared.</summary>
        static readonly string[] KindsColumns = ["ID", "Text", "Int", "Float", "Bool", "Ints", "Floats", "Texts", "Drops", "Odds", "Last"];

        /// <summary>
        /// Reflection joins a nested class to its outer one with a plus sign, so this prefix
        /// matches the type names that appear in the logged and thrown messages.
        /// </summary>
        const string Nested = "Dravion.Tests.Data.BoundRowTests+";

        /// <summary>A bad cell either logs and the row goes on, or throws and the columns after it keep their defaults.</summary>
        [Theory]
        [InlineData("Text", "a b", "a b", true, null)]
        [InlineData("Text", null, "null", true, null)]
        [InlineData("Int", " -12 ", "-12", true, null)]
        [InlineData("Int", "1.5", "0", false, null)]
        [InlineData("Int", "99999999999", "0", false, null)]
        [InlineData("Float", "2.5", "2.5", true, null)]
        [InlineData("Float", "3", "3", true, null)]
        [InlineData("Float", "1e3", "0", true, "stringToFloat:1e3")]
        [InlineData("Bool", "1", "True", true, null)]
        [InlineData("Bool", "true", "False", true, null)]
        [InlineData("Ints", "1,-2", "1,-2", true, null)]
        [InlineData("Ints", "1,2,", "null", true, Nested + "Kinds.string_intArr  7  1,2,")]
        [InlineData("Floats", "1.5,2", "1.5,2", true, null)]
        [InlineData("Floats", "1,x", "null", true, Nested + "Kinds.string_floatArr  7  1,x")]
        [InlineData("Texts", "a,,b", "a,,b", true, null)]
        [InlineData("Drops", "6001,100#6009,5", "6001:100,6009:5", true, null)]
        [InlineData("Drops", "", "null", true, null)]
        [InlineData("Drops", "6001,100#", "null", false, null)]
        [InlineData("Odds", "1,30,50#2,20", "1:30:50,2:20:0", true, null)]
        [InlineData("Odds", "6001", "null", false, null)]
        public void Each_member_type_reads_its_cell(string member, string? cell, string shown, bool rowGoesOn, string? logged)
        {
            using var env = new TestGame();
            // Cells not set below stay null, which every type here reads without an error, so only
            // the tested cell can log or throw.
            var cells = new string?[KindsColumns.Length];
            cells[0] = "7";
            cells[^1] = "9";
            cells[Array.IndexOf(KindsColumns, member)] = cell;
            var row = new Kinds();
            if (rowGoesOn) row.Init(cells);
            else Assert.ThrowsAny<SystemException>(() => row.Init(cells));

            Assert.Equal(shown, Show(typeof(Kinds).GetProperty(member)!.GetValue(row)));
            Assert.Equal(7, row.key);
            // Last sits behind every tested column, so 9 shows that reading went on past the cell
            // and 0 that it stopped there.
            Assert.Equal(rowGoesOn ? 9 : 0, row.Last);
            // Cases that throw expect no logged error, as Init leaves the reporting to its caller.
            Assert.Equal(logged is not null, env.Log.Lines.Any(l => l.level == LogLevel.Error));
            if (logged is not null) Assert.True(env.Log.Has(LogLevel.Error, logged), logged);
        }

        /// <summary>
        /// The order of the arms matters. Strings, drop lists and odds lists can all be enumerated,
        /// so they must be matched before the general IEnumerable arm, which would split a text
        /// into characters. That arm calls Show again for each item, so the floats 1.5 and 2 become
        /// "1.5,2"; an odds entry without a third number shows 0 there.
        /// </summary>
        static string Show(object? value) => value switch
        {
            null => "null",
            float f => f.ToString(CultureInfo.InvariantCulture),
            DropArray d => string.Join(",", d.Select(e => e.id + ":" + e.value)),
            OddsArray o => string.Join(",", o.Select(e => e.id + ":" + e.odds + ":" + e.value2)),
            string s => s,
            IEnumerable items => string.Join(",", items.Cast<object>().Select(Show)),
            _ => Convert.ToString(value, CultureInfo.InvariantCulture)!,
        };

        /// <summary>A text tag and a combined cell read by the row's own methods, and two table columns the row skips.</summary>
        sealed class Tagged : BoundRow<Tagged>
        {
            public int ID { get; init; }
            [Cell(Reader = nameof(ReadTag))] public string? Tag { get; init; }
            [Cell(Reader = nameof(ReadSize))] public (int w, int h) Size { get; init; }
            /// <summary>
            /// With two columns skipped, After reads the sixth cell: ID, Tag and Size take cells 0
            /// to 2, cells 3 and 4 are passed over, and cell 5 holds the 8 expected below.
            /// </summary>
            [Cell(SkippedBefore = 2)] public int After { get; init; }

            public override int key => ID;

            // Cells are read in order, so a reader already sees the row's id.
            string? ReadTag(string? cell) => cell is null ? null : "tag_" + cell + "_" + key.ToString(CultureInfo.InvariantCulture);

            (int w, int h) ReadSize(string? cell)
            {
                // Without an x the index is -1 and the slice below throws, which ends the row at
                // this column. "4x5" splits at index 1 into 4 and 5.
                int x = cell!.IndexOf('x', StringComparison.Ordinal);
                return (stringToInt(cell[..x]), stringToInt(cell[(x + 1)..]));
            }
        }

        [Fact]
        public void Attributes_name_a_reader_or_skip_columns()
        {
            var row = new Tagged();
            row.Init(["3", "hello", "4x5", "9", "9", "8"]);
            Assert.Equal(("tag_hello_3", (4, 5), 8), (row.Tag, row.Size, row.After));

            var bad = new Tagged();
            // "45" has no x, so the Size reader throws. Tag was set before it and keeps its value,
            // while After is never reached and stays 0.
            Assert.ThrowsAny<SystemException>(() => bad.Init(["3", "hello", "45", "9", "9", "8"]));
            Assert.Equal(("tag_hello_3", 0), (bad.Tag, bad.After));
        }

        sealed class UnknownType : BoundRow<UnknownType>
        {
            public int ID { get; init; }
            public long When { get; init; }
        }

        sealed class MissingReader : BoundRow<MissingReader>
        {
            [Cell(Reader = "Nowhere")] public int ID { get; init; }
        }

        [Theory]
        [InlineData(typeof(UnknownType), Nested + "UnknownType.When: no cell reader for System.Int64")]
        [InlineData(typeof(MissingReader), Nested + "MissingReader.ID: no instance method System.Int32 Nowhere(string)")]
        public void A_row_class_the_binder_cannot_read_fails_each_row_naming_the_member(Type rowClass, string message)
        {
            var row = (DataItemBase)Activator.CreateInstance(rowClass)!;
            // The second pass makes sure that the failure repeats with the same message and is not
            // reported for the first row only. Assert.Throws wants the exact type, so the error
            // may not arrive wrapped in another exception, such as one from a static initializer.
            for (int i = 0; i < 2; i++)
            {
                var e = Assert.Throws<InvalidOperationException>(() => row.Init(["1", "2"]));
                Assert.Contains(message, e.Message, StringComparison.Ordinal);
            }
        }

        /// <summary>Declared out of name order, under a header whose names say otherwise.</summary>
        sealed class Declaration : BoundRow<Declaration>
        {
            public int Zeta { get; init; }
            public string? Alpha { get; init; }
            public float Mid { get; init; }

            public override int key => Zeta;
        }

        [Fact]
        public void Cells_bind_in_declaration_order_not_by_header_name()
        {
            using var env = new TestGame();
            var t = new TableBase<Declaration>("Order");
            // The header line and two blank lines come before the data, which begins on the fourth
            // line. The cells 5, x and 2.5 go to Zeta, Alpha and Mid although the header lists
            // them the other way round.
            t.Init("Mid\tAlpha\tZeta\n\n\n5\tx\t2.5\nz\ty\t1\n");
            Assert.Equal(("x", 2.5f), (t.Get(5)!.Alpha, t.Get(5)!.Mid));
            // A failing row is logged and kept with the columns before the bad cell.
            Assert.True(env.Log.Has(LogLevel.Error, "Order z 2=1"));
            // In the second row "z" is no number, so Zeta keeps 0 and the row is found under key
            // 0. Binding stopped at that first cell, hence the null Alpha.
            Assert.Null(t.Get(0)!.Alpha);

            // A table narrower than the row fails the row at its first missing column.
            var narrow = new TableBase<Declaration>("Narrow");
            narrow.Init("a\tb\n\n\n6\tw\n");
            Assert.Equal(("w", 0f), (narrow.Get(6)!.Alpha, narrow.Get(6)!.Mid));
            // The logged text holds the table name, the row's first cell, and the index and
            // content of its last cell: here cell 1 with "w".
            Assert.True(env.Log.Has(LogLevel.Error, "Narrow 6 1=w"));
        }
    }
}
