/*
 * Pins down the text format that `TableBase` reads: three header lines for names, types and
 * defaults, then tab-separated rows that end in a line feed. `Parse` feeds a text to a new table
 * of `ProbeRow`, and the tests look at its columns, rows and cell values, or at the log kept by
 * `TestGame`. The environment is created before parsing so that messages logged meanwhile can be
 * checked.
 */
using CSTable;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Data
{
    [Collection("Engine")]
    public sealed class TableFormatTests
    {
        /// <summary>
        /// Three columns that match the order in which `ProbeRow.Init` reads its cells; a change in
        /// one needs the same change in the other.
        /// </summary>
        const string Header = "ID\tname\tf\nint\tstring\tfloat\n0\t\t0\n";

        static TableBase<ProbeRow> Parse(string text)
        {
            // The name given here is the one that log messages begin with or contain, as in "Probe
            // x 2=1".
            var t = new TableBase<ProbeRow>("Probe");
            t.Init(text);
            return t;
        }

        /// <summary>
        /// The third header line may be empty or lack its line feed, and the 3 columns still count.
        /// A data row is stricter: "1 a 2" at the end of the text is dropped until a line feed
        /// follows it.
        /// </summary>
        [Theory]
        [InlineData("", 0, 0)]
        [InlineData("ID\tname\tf\nint\tstring\tfloat\n", 3, 0)]
        [InlineData("ID\tname\tf\nint\tstring\tfloat\n0\t\t0", 3, 0)]
        [InlineData("ID\tname\tf\nint\tstring\tfloat\n0\t\t0\n1\ta\t2", 3, 0)]
        [InlineData("ID\tname\tf\nint\tstring\tfloat\n0\t\t0\n1\ta\t2\n", 3, 1)]
        public void Header_needs_three_lines_and_rows_need_their_line_feed(string text, int columns, int rows)
        {
            using var env = new TestGame();
            var t = Parse(text);
            Assert.Equal(columns, t.heads.Count);
            Assert.Equal(rows, t.count);
        }

        [Fact]
        public void Header_rows_fill_name_type_and_default()
        {
            using var env = new TestGame();
            // The name line alone sets the number of columns: its tabs make four cells, two of
            // them empty, and an empty name is kept as null. The type and default lines are
            // shorter, so they reach only the first columns.
            var t = Parse("ID\t\tf\t\nint\tstring\nd0\n");
            Assert.Equal(4, t.heads.Count);
            Assert.Equal(("ID", "int", "d0"), (t.heads[0].key, t.heads[0].type, t.heads[0].def));
            Assert.Null(t.heads[1].key);
            Assert.Equal("string", t.heads[1].type);
            Assert.Equal("f", t.heads[2].key);
            Assert.Null(t.heads[3].key);
        }

        [Fact]
        public void Cr_lf_parses_like_lf_and_carriage_returns_inside_cells_are_dropped()
        {
            using var env = new TestGame();
            var lf = Parse(Header + "1\tab\t2.5\n");
            // One carriage return stands inside the cell "a\rb" and the others before line feeds;
            // both kinds must vanish, or the name would not be "ab".
            var crlf = Parse(Header.Replace("\n", "\r\n") + "1\ta\rb\t2.5\r\n");
            Assert.Equal(lf.Get(1)!.name, crlf.Get(1)!.name);
            Assert.Equal("ab", crlf.Get(1)!.name);
            Assert.Equal(2.5f, crlf.Get(1)!.f);
        }

        [Fact]
        public void Short_rows_keep_the_trailing_cells_of_the_row_before()
        {
            using var env = new TestGame();
            // Row 1 has no row before it, so its missing cells come out as null and 0. Row 3 holds
            // only its id and takes "b" and 7 from row 2.
            var t = Parse(Header + "1\n2\tb\t7\n3\n\n");
            Assert.Null(t.Get(1)!.name);
            Assert.Equal(0f, t.Get(1)!.f);
            Assert.Equal(("b", 7f), (t.Get(3)!.name, t.Get(3)!.f));
            // An empty line is a row with key 0 and the other cells of the row before.
            Assert.Equal("b", t.Get(0)!.name);
            Assert.Equal(4, t.count);
        }

        [Fact]
        public void A_repeated_id_replaces_the_earlier_row_in_place()
        {
            using var env = new TestGame();
            // The second row with id 1 takes index 0 from the first, so the count stays at 2 and
            // row 2 keeps its place.
            var t = Parse(Header + "1\ta\t0\n2\tb\t0\n1\tc\t0\n");
            Assert.Equal(2, t.count);
            Assert.Equal("c", t.getElementByIndex(0)!.name);
            Assert.Same(t.Get(1), t.getElementByIndex(0));
            Assert.Null(t.Get(99));
        }

        [Fact]
        public void Extra_cells_are_ignored_and_logged()
        {
            using var env = new TestGame();
            var t = Parse(Header + "1\ta\t2\tx\ty\n2\tb\t3\n");
            // The cell buffer stays as wide as the header, 3, although the first row has 5 cells;
            // the row after it must still read correctly.
            Assert.Equal(3, t.values!.Length);
            Assert.Equal(("a", 2f), (t.Get(1)!.name, t.Get(1)!.f));
            Assert.Equal("b", t.Get(2)!.name);
            Assert.True(env.Log.Has(LogLevel.Warning, "extra cells:Probe 1 has 5 cells, 3 columns"));
        }

        [Fact]
        public void A_row_that_fails_is_logged_and_still_added()
        {
            using var env = new TestGame();
            // "x" is no integer, so `ProbeRow.Init` stops at its first cell and leaves `ID` at 0
            // and `name` at null, though the row does have the text "a". The next row must load as
            // usual.
            var t = Parse(Header + "x\ta\t1\n5\tb\t1\n");
            Assert.Equal(2, t.count);
            Assert.Equal(0, t.getElementByIndex(0)!.ID);
            Assert.Null(t.getElementByIndex(0)!.name);
            Assert.Equal("b", t.Get(5)!.name);
            // The message ends with the index and text of the row's last cell, 2 and 1, not with
            // those of the cell that failed.
            Assert.True(env.Log.Has(LogLevel.Error, "Probe x 2=1"));
        }

        [Fact]
        public void Cell_texts_are_shared_across_tables()
        {
            using var env = new TestGame();
            var a = Parse(Header + "1\tshared-cell\t0\n");
            var b = Parse(Header + "1\tshared-" + "cell\t0\n");
            // `Assert.Same` compares references: two tables parsed separately must hold one string
            // object for equal cells, and likewise for equal column names.
            Assert.Same(a.Get(1)!.name, b.Get(1)!.name);
            Assert.Same(a.heads[0].key, b.heads[0].key);
        }

        [Fact]
        public void Later_texts_add_to_the_same_table()
        {
            using var env = new TestGame();
            var t = new TableBase<ProbeRow>("Probe");
            // Both texts carry their own header, yet the columns stay at 3 instead of growing to
            // 6, while the rows add up.
            t.InitArr(new() { Header + "1\ta\t0\n", Header + "2\tb\t0\n" });
            Assert.Equal(2, t.count);
            Assert.Equal(3, t.heads.Count);
        }
    }
}
