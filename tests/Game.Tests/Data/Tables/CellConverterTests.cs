/*
 * Checks the cell converters that every table row inherits from DataItemBase, called directly on a
 * minimal row and without any column binding. Bad input ends in one of three ways, and callers
 * depend on which: a silent default, a logged error with a default or null, or an exception that
 * fails the row.
 */
using System;
using CSTable;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Data
{
    [Collection("Engine")]
    public sealed class CellConverterTests
    {
        /// <summary>
        /// The fixed key gives the log messages a known row number, the 42 expected in the array
        /// test.
        /// </summary>
        sealed class Row : DataItemBase
        {
            public override int key => 42;
        }

        static readonly Row R = new();

        [Theory]
        [InlineData("1", true)]
        [InlineData("true", false)]
        [InlineData("2", false)]
        [InlineData("", false)]
        [InlineData(null, false)]
        public void Bool_is_true_only_for_one(string? cell, bool expected) => Assert.Equal(expected, R.Creat_bool(cell));

        /// <summary>
        /// An empty cell gives 0 silently, while exponent notation is refused like any other text:
        /// "1e3" gives 0 and an error, not 1000.
        /// </summary>
        [Theory]
        [InlineData("2.5", 2.5f, false)]
        [InlineData("3", 3f, false)]
        [InlineData("-4", -4f, false)]
        [InlineData("", 0f, false)]
        [InlineData("1e3", 0f, true)]
        [InlineData("abc", 0f, true)]
        public void Float_cells(string cell, float expected, bool logged)
        {
            using var env = new TestGame();
            Assert.Equal(expected, R.stringToFloat(cell));
            Assert.Equal(logged, env.Log.Has(LogLevel.Error, "stringToFloat:" + cell));
        }

        [Fact]
        public void Int_cells_allow_sign_and_blanks_and_throw_on_text()
        {
            Assert.Equal(0, R.stringToInt(null));
            Assert.Equal(-12, R.stringToInt(" -12 "));
            Assert.Throws<FormatException>(() => R.stringToInt("1.5"));
        }

        [Fact]
        public void Int_arrays_log_the_row_and_give_null_on_a_bad_piece()
        {
            using var env = new TestGame();
            Assert.Equal(new[] { 1, -2, 3 }, R.string_intArr("1,-2,3"));
            Assert.Null(R.string_intArr(""));
            // The trailing comma leaves an empty last piece, and one bad piece discards the whole
            // array, including the valid 1 and 2.
            Assert.Null(R.string_intArr("1,2,"));
            Assert.True(env.Log.Has(LogLevel.Error, "Dravion.Tests.Data.CellConverterTests+Row.string_intArr  42  1,2,"));
            Assert.Equal(new[] { 1.5f, 2f }, R.string_floatArr("1.5,2"));
        }

        [Fact]
        public void String_arrays_keep_empty_pieces() => Assert.Equal(new[] { "a", "", " b" }, R.string_stringArr("a,, b"));

        [Fact]
        public void Drop_lists_read_id_value_pairs()
        {
            DropArray d = R.Creat_DropArray("6001,100#6009,5")!;
            Assert.Equal(2, d.Count);
            Assert.Equal((6009, 5), (d[1].id, d[1].value));
            // This text form uses underscores and ends each entry with a comma, so it cannot be
            // fed back to Creat_DropArray.
            Assert.Equal("6001_100,6009_5,", d.GetContentString());
            Assert.Equal("", new DropArray().GetContentString());
            Assert.Null(R.Creat_DropArray(""));
        }

        [Fact]
        public void Odds_lists_read_an_optional_gate()
        {
            // The first entry has no third number, so its value2 is 0; in the second, the extra 9
            // does not disturb the first three.
            OddsArray o = R.Creat_OddsArray("1,30#2,20,50,9")!;
            Assert.Equal((1, 30, 0), (o[0].id, o[0].odds, o[0].value2));
            Assert.Equal((2, 20, 50), (o[1].id, o[1].odds, o[1].value2));
        }

        /// <summary>
        /// A trailing # makes an empty entry, which throws here, unlike the trailing comma in an
        /// int array. A missing value must also surface as a FormatException and not as an index
        /// error.
        /// </summary>
        [Theory]
        [InlineData("6001,100#")]
        [InlineData("6001")]
        [InlineData("6001,x")]
        public void Bad_list_entries_fail_the_row(string cell)
        {
            using var env = new TestGame();
            Assert.Throws<FormatException>(() => R.Creat_DropArray(cell));
            Assert.Throws<FormatException>(() => R.Creat_OddsArray(cell));
        }

        /// <summary>
        /// Number 33 lies beyond the 32 bits of an int: C# takes the shift count modulo 32, so 1
        /// shifted by 33 as an int would give bit 1.
        /// </summary>
        [Theory]
        [InlineData(0, eItemType.AddExp)]
        [InlineData(4, eItemType.Chest)]
        [InlineData(8, eItemType.Armor)]
        [InlineData(33, eItemType.AddGold)]
        public void Item_type_is_the_flag_of_its_bit_number(int type, eItemType flag) => Assert.Equal(flag, new ItemData { type = type }.eType());
    }
}
