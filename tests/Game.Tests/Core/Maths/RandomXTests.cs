/*
 * Tests the RandomX generator, the Id counters and the TypeMask bit set. RandomX steps its seed by
 * seed * 9301 + 49297 modulo 233280 and derives its values from the new seed, so the expected
 * numbers can be computed by hand. Changing that formula would change every sequence that a stored
 * seed stands for. The seed 0 test has a class of its own because it reads the log of a TestGame,
 * which the others do without.
 */
using System;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    public sealed class RandomXTests
    {
        [Fact]
        public void Seed_one_gives_the_formulas_sequence()
        {
            var r = new RandomX(1);
            // 1 * 9301 + 49297 is 58598, and 58598 / 233280 is 0.2511917.
            Assert.Equal(0.2511917f, r.value, 6);
            Assert.Equal(58598UL, r.seed);
            var seeds = new ulong[4];
            for (int i = 0; i < 4; i++)
            {
                _ = r.value;
                seeds[i] = r.seed;
            }
            Assert.Equal(new ulong[] { 127215, 79852, 222509, 178626 }, seeds);
        }

        [Fact]
        public void A_large_seed_uses_the_full_wrapping_product()
        {
            var r = new RandomX(ulong.MaxValue);
            _ = r.value;
            // The product overflows 64 bits and must wrap before the remainder is taken; wider or
            // checked arithmetic would give another seed.
            Assert.Equal(unchecked(ulong.MaxValue * 9301 + 49297) % 233280, r.seed);
        }

        /// <summary>
        /// Seed 1 gives 0.2511917, and over the 99 numbers from 1 this is 24.87 steps, hence 25. In
        /// the empty range 5 to 5 the result is 4, one below both ends.
        /// </summary>
        [Theory]
        [InlineData(1UL, 1, 100, 25)]
        [InlineData(1UL, 0, 1, 0)]
        [InlineData(12345UL, 0, 1, 0)]
        [InlineData(1UL, 5, 5, 4)]
        public void Range_int_stays_below_its_top(ulong seed, int min, int max, int expected)
        {
            Assert.Equal(expected, new RandomX(seed).rangeInt(min, max));
        }

        [Fact]
        public void Range_never_reaches_its_top_and_starts_at_its_bottom()
        {
            var r = new RandomX(1);
            // These constants give the generator its full period, so 233280 successive draws pass
            // through every remainder, the largest one included.
            for (int i = 0; i < 233280; i++)
            {
                float v = r.range(4, 15);
                Assert.InRange(v, 4f, 15f);
                // InRange accepts both ends, so the top has to be ruled out separately.
                Assert.NotEqual(15f, v);
            }
            // The seed that draws to 0 next is (233280 − 49297) / 9301 mod 233280 solved once: search for it.
            ulong before = 0;
            // Seed 0 leads to 49297, so the seed that leads to 0 lies between 1 and 233279 and the
            // search finds it.
            for (ulong s = 1; s < 233280; s++)
            {
                if ((s * 9301 + 49297) % 233280 == 0) { before = s; break; }
            }
            Assert.Equal(4f, new RandomX(before).range(4, 15));
        }

        [Fact]
        public void Random_directions_are_unit_vectors()
        {
            var r = new RandomX(7);
            for (int i = 0; i < 100; i++) Assert.Equal(1f, r.GetRandomDir().Length(), 4);
        }

        [Fact]
        public void Same_seed_same_run()
        {
            var a = new RandomX(9_000_001);
            var b = new RandomX(9_000_001);
            // The draws alternate between the two generators, so they would differ if the state
            // were shared.
            for (int i = 0; i < 1000; i++) Assert.Equal(a.rangeInt(0, 1000), b.rangeInt(0, 1000));
        }
    }

    [Collection("Engine")]
    public sealed class RandomXSeedZeroTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public void Dispose() => game.Dispose();

        [Fact]
        public void Zero_seed_is_reported_and_kept()
        {
            var r = new RandomX(0);
            // The message is logged at Info level and the seed stays 0, as the next step shows: 0
            // * 9301 + 49297 is 49297.
            Assert.Contains((LogLevel.Info, "seed err0"), game.Log.Lines);
            _ = r.value;
            Assert.Equal(49297UL, r.seed);
        }
    }

    public sealed class IdAndTypeMaskTests
    {
        [Fact]
        public void Counters_start_at_their_own_million_and_count_up()
        {
            var kind = new Id(9_000_000);
            // The first id is the start value itself, and Clear returns to it, so ids given out
            // before a Clear come up again.
            Assert.Equal(9_000_000, kind.generateNewId());
            Assert.Equal(9_000_001, kind.generateNewId());
            kind.Clear();
            Assert.Equal(9_000_000, kind.generateNewId());
            Assert.Equal(1_000_000, Id.FindCollider.mStart);
            Assert.Equal(9_000_000, Id.Actor.mStart);
            Assert.Equal(5_000_000, Id.Global.mStart);
        }

        [Fact]
        public void Mask_tests_any_and_all_bits()
        {
            var m = new TypeMask(5);
            // 5 is binary 101. Has needs one shared bit, while Contains needs all of them: 7 fails
            // on the bit of value 2, and 0 passes because it asks for none.
            Assert.True(m.Has(4));
            Assert.False(m.Has(2));
            Assert.True(m.Contains(5));
            Assert.False(m.Contains(7));
            Assert.True(m.Contains(0));
            Assert.True(m.Contains(new TypeMask(1)));
            Assert.Equal("101", m.bitStr);
            Assert.Equal("5", m.ToString());
            m.Remove(1);
            Assert.Equal(4, m.value);
            m.Clear();
            // bitStr drops leading zeros but keeps one digit for an empty mask. For -1 it shows
            // all 32 bits of the two's complement form.
            Assert.Equal("0", m.bitStr);
            Assert.Equal(new string('1', 32), new TypeMask(-1).bitStr);
        }
    }
}
