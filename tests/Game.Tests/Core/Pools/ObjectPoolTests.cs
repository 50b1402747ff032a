/*
 * Checks the plain object pools and one id calculation, with no engine running. Instances sit on a
 * stack: Release pushes, Get pops or makes a new one when the stack is empty, and the counts
 * follow each move. The list test uses the static ListPool, while the other pool tests build their
 * own.
 */
using System.Collections.Generic;
using Xunit;

namespace Dravion.Tests.Core
{
    public sealed class ObjectPoolTests
    {
        sealed class Item
        {
            public int gets, releases;
        }

        [Fact]
        public void Objects_come_back_last_in_first_out()
        {
            var pool = new ObjectPool<Item>(i => i.gets++, i => i.releases++);
            Item a = pool.Get();
            Assert.Equal((1, 1, 0), (pool.countAll, pool.countActive, pool.countInactive));
            pool.Release(a);
            Assert.Equal((1, 0, 1), (pool.countAll, pool.countActive, pool.countInactive));
            Assert.Same(a, pool.Get());
            Assert.Equal(2, a.gets);
            Assert.Equal(1, a.releases);

            // The only instance is already out, so this Get has to make b. Releasing a and then b
            // leaves b on top.
            Item b = pool.Get();
            pool.Release(a);
            pool.Release(b);
            Assert.Same(b, pool.Get());
            Assert.Same(a, pool.Get());
            Assert.Equal(2, pool.countAll);
        }

        [Fact]
        public void Untyped_pools_make_by_type_and_reuse_whatever_is_on_top()
        {
            var pool = new ObjectPool();
            object made = pool.Get(typeof(Item));
            Assert.IsType<Item>(made);
            pool.Release(made);
            // The requested type matters when an instance must be made; here the idle Item is
            // returned to a caller asking for a list.
            Assert.Same(made, pool.Get(typeof(List<int>)));
        }

        [Fact]
        public void Pooled_lists_come_back_empty()
        {
            List<int> l = ListPool<int>.Get();
            l.Add(3);
            ListPool<int>.Release(l);
            List<int> again = ListPool<int>.Get();
            Assert.Same(l, again);
            Assert.Empty(again);
        }

        /// <summary>
        /// The rows agree with id % 60 * 16, where C# gives the remainder the sign of the id: 61
        /// leaves 1, so 16; -1 stays -1, so -16.
        /// </summary>
        [Theory]
        [InlineData(61, 16)]
        [InlineData(-1, -16)]
        [InlineData(59, 944)]
        public void Frame_slots_keep_the_ids_sign(int id, int slot)
        {
            var o = new ObjectId();
            o.SetOnlyId(id);
            Assert.Equal(slot, o.getFrameCD_ID);
        }
    }
}
