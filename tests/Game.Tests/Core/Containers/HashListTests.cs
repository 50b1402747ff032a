/*
 * Checks HashList, a list that also finds its elements by an integer or string key, and the change
 * notice of BaseModel. Most tests start from Make, which gives the rows the keys 1, 2, 3 and so
 * on, and then verify that order and keys still agree after each kind of change. Rows are compared
 * by reference, so a passing check means the very same object.
 */
using System;
using System.Collections.Generic;
using Xunit;

namespace Dravion.Tests.Core
{
    public sealed class HashListTests
    {
        sealed class Row
        {
            public readonly string name;
            public Row(string name) => this.name = name;
            public override string ToString() => name;
        }

        /// <summary>
        /// The key is the position plus one, so a test that mixes up key and index fails.
        /// addElement returns true here because each key is new.
        /// </summary>
        static (HashList<Row> list, Row[] rows) Make(params string[] names)
        {
            var list = new HashList<Row>();
            var rows = new Row[names.Length];
            for (int i = 0; i < names.Length; i++)
            {
                rows[i] = new Row(names[i]);
                Assert.True(list.addElement(i + 1, rows[i]));
            }
            return (list, rows);
        }

        [Fact]
        public void Replacing_under_a_key_keeps_its_place()
        {
            var (list, rows) = Make("a", "b", "c");
            var b2 = new Row("b2");
            // False means that the key was already there: the element is swapped in place and the
            // count stays at 3.
            Assert.False(list.addElement(2, b2));
            Assert.Equal(3, list.count);
            Assert.Equal(new[] { rows[0], b2, rows[2] }, list.list);
            Assert.Same(b2, list.getElementByKey(2));
            Assert.Same(b2, list[1]);
        }

        [Fact]
        public void Integer_and_string_keys_never_match()
        {
            var list = new HashList<Row>();
            var five = new Row("int");
            var text = new Row("string");
            list.addElement(5, five);
            // The number 5 and the text "5" are different keys, so both rows live side by side.
            Assert.False(list.ContainsKey("5"));
            Assert.True(list.addElement("5", text));
            Assert.Same(five, list.getElementByKey(5));
            Assert.Same(text, list.getElementByKey("5"));
            // The cast makes null a string key, which is refused with an exception instead of
            // being treated as absent.
            Assert.Throws<ArgumentNullException>(() => list.getElementByKey((string)null!));
        }

        /// <summary>
        /// The two indices just outside the valid 0 to 2. Reading or removing there, or under an
        /// unknown key, gives null without throwing and changes nothing.
        /// </summary>
        [Theory]
        [InlineData(-1)]
        [InlineData(3)]
        public void Reads_outside_the_list_are_absent(int index)
        {
            var (list, _) = Make("a", "b", "c");
            Assert.Null(list.getElementByIndex(index));
            Assert.Null(list[index]);
            Assert.Null(list.removeElementByIndex(index));
            Assert.Null(list.removeElementByKey(99));
            Assert.Equal(3, list.count);
        }

        [Fact]
        public void Pop_and_shift_take_from_the_ends()
        {
            var (list, rows) = Make("a", "b", "c");
            Assert.Same(rows[2], list.pop());
            Assert.Same(rows[0], list.shift());
            // Taking an element from either end removes its key as well. On an empty list pop
            // returns null.
            Assert.False(list.ContainsKey(3));
            Assert.False(list.ContainsKey(1));
            Assert.Same(rows[1], list.pop());
            Assert.Null(list.pop());
            Assert.Empty(list.hash);
        }

        [Fact]
        public void Removing_by_element_gives_its_key()
        {
            var (list, rows) = Make("a", "b");
            // The removed element's key comes back, 2 for the second row. An element that was
            // never in the list gives a key whose IsNone is true.
            Assert.Equal(2, list.removeElement(rows[1]).Int);
            Assert.True(list.removeElement(new Row("stranger")).IsNone);
            Assert.Equal(-1, list.indexOf(rows[1]));
            Assert.Equal(1, list.count);
        }

        [Fact]
        public void Splice_takes_a_range_with_its_keys()
        {
            var (list, rows) = Make("a", "b", "c", "d");
            // Start index and count: b and c leave together with their keys 2 and 3. The last row
            // moves to index 1 but is still found under key 4.
            List<Row> taken = list.splice(1, 2);
            Assert.Equal(new[] { rows[1], rows[2] }, taken);
            Assert.Equal(new[] { rows[0], rows[3] }, list.list);
            Assert.False(list.ContainsKey(2));
            Assert.False(list.ContainsKey(3));
            Assert.Same(rows[3], list.getElementByKey(4));
        }

        [Fact]
        public void Sort_reorders_the_list_but_not_the_keys()
        {
            var (list, rows) = Make("c", "a", "b");
            list.sort((x, y) => string.CompareOrdinal(x.name, y.name));
            Assert.Equal(new[] { "a", "b", "c" }, Array.ConvertAll(list.array, r => r.name));
            // Key 1 still leads to "c", although that row is now last; after a sort, key and
            // position no longer go together.
            Assert.Same(rows[0], list.getElementByKey(1));
            Assert.Same(rows[1], list.find(r => r.name == "a"));
            Assert.Equal(2, list.findAll(r => r.name != "b").Count);
        }

        [Fact]
        public void Concat_and_insert_keep_the_order()
        {
            var (list, rows) = Make("a");
            var (other, more) = Make("x");
            // Make gave "x" the key 1, which "a" already holds in the target list. Moving it to
            // key 10 avoids a clash when the lists are joined.
            other.removeElementByKey(1);
            other.addElement(10, more[0]);
            list.concat(other);
            var first = new Row("first");
            // The third argument is the position, so the new row goes in front and pushes the
            // others back.
            list.addElement(0, first, 0);
            Assert.Equal(new[] { first, rows[0], more[0] }, list.list);
            Assert.Same(more[0], list.getElementByKey(10));
        }

        [Fact]
        public void Cleared_lists_work_again_and_disposed_ones_are_unusable()
        {
            var (list, _) = Make("a", "b");
            list.Clear();
            // True shows that Clear also dropped key 1. Dispose goes further, and even reading the
            // count then throws.
            Assert.True(list.addElement(1, new Row("again")));
            Assert.Equal(1, list.count);
            list.Dispose();
            Assert.Throws<NullReferenceException>(() => list.count);
        }

        [Fact]
        public void The_model_tells_its_subscribers()
        {
            var model = new BaseModel<Row>();
            int n = 0;
            void OnChange() => n++;
            // Passing true calls the observer once at once. The first Change makes it two, and the
            // one after removal adds nothing. Removal works because two delegates made from the
            // same local function compare equal.
            model.AddObserver(OnChange, true);
            model.Change();
            model.RemoveObserver(OnChange);
            model.Change();
            Assert.Equal(2, n);
        }
    }
}
