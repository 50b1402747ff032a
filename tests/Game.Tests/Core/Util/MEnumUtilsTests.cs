/*
 * Covers the enum helpers of MEnumUtils: finding a member by its display text, naming values,
 * parsing, counting and casting. Display text is a member's Description if it has one and its name
 * otherwise. Successful look-ups are cached by text, so an earlier call can change what a later
 * one finds. The tests therefore rely on a TestGame of their own and on each starting with an
 * empty cache.
 */
using System;
using System.ComponentModel;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    [Collection("Engine")]
    public sealed class MEnumUtilsTests : IDisposable
    {
        /// <summary>
        /// Frost and Ice share the value 1 and so compare as equal; no test can tell which of the
        /// two came back.
        /// </summary>
        public enum eSpell : sbyte
        {
            [Description("Fire Ball")] FireBall = 2,
            Frost = 1,
            Ice = 1,
            Heal = 3,
        }

        readonly TestGame game = new();

        public void Dispose() => game.Dispose();

        [Theory]
        [InlineData("Fire Ball", eSpell.FireBall)]
        [InlineData("Frost", eSpell.Frost)]
        [InlineData("Ice", eSpell.Ice)]
        [InlineData("Heal", eSpell.Heal)]
        public void Members_are_found_by_their_display_text(string text, eSpell expected) =>
            Assert.Equal(expected, MEnumUtils.GetEnum<eSpell>(text));

        [Fact]
        public void A_described_member_is_not_found_by_its_name()
        {
            var e = Assert.Throws<ArgumentException>(() => MEnumUtils.GetEnum<eSpell>("FireBall"));
            Assert.Equal("EnumUtils.GetEnum() - FireBall has no matching value in enum " + typeof(eSpell), e.Message);
            Assert.False(MEnumUtils.TryGetEnum("FireBall", out eSpell v));
            Assert.Equal(default, v);
            Assert.Equal("Fire Ball", MEnumUtils.GetString(eSpell.FireBall));
            Assert.Equal("Heal", MEnumUtils.GetString(eSpell.Heal));
        }

        [Fact]
        public void A_case_insensitive_lookup_answers_later_exact_ones_from_the_cache()
        {
            Assert.False(MEnumUtils.TryGetEnum("fire ball", out eSpell _));
            // Only this call ignores case, yet it stores the text it was given, so the exact
            // look-up below succeeds where the first one failed.
            Assert.True(MEnumUtils.TryGetEnum("fire ball", StringComparison.OrdinalIgnoreCase, out eSpell found));
            Assert.Equal(eSpell.FireBall, found);
            Assert.Equal(eSpell.FireBall, MEnumUtils.GetEnum<eSpell>("fire ball"));
        }

        [Fact]
        public void The_cache_is_forgotten_with_the_game()
        {
            MEnumUtils.GetEnum<eSpell>("fire ball", StringComparison.OrdinalIgnoreCase);
            game.Restart();
            Assert.False(MEnumUtils.TryGetEnum("fire ball", out eSpell _));
        }

        /// <summary>
        /// Neither 9 nor -1 has a member, so the number itself is written.
        /// </summary>
        [Theory]
        [InlineData(3, "Heal")]
        [InlineData(9, "9")]
        [InlineData(-1, "-1")]
        public void A_value_is_named_by_its_type_and_member_or_number(sbyte bit, string member) =>
            Assert.Equal(typeof(eSpell).FullName + "-" + member, MEnumUtils.GetString(typeof(eSpell), bit));

        [Fact]
        public void Parsing_counting_and_casting_follow_the_member_names()
        {
            Assert.Equal(eSpell.Heal, MEnumUtils.Parse<eSpell>("Heal"));
            Assert.Equal(eSpell.Heal, MEnumUtils.Parse<eSpell>("3"));
            Assert.Throws<ArgumentException>(() => MEnumUtils.Parse<eSpell>("heal"));
            // SafeParse swallows the failure and gives the default, 0, which is no member of
            // eSpell.
            Assert.Equal(default, MEnumUtils.SafeParse<eSpell>("heal"));
            // Names are counted, not distinct values, of which there are three.
            Assert.Equal(4, MEnumUtils.Length<eSpell>());
            Assert.True(MEnumUtils.TryCast(eSpell.Ice, out eSpell cast));
            Assert.Equal(eSpell.Ice, cast);
            // A plain int is refused although 1 matches a member: the type decides, not the
            // number.
            Assert.False(MEnumUtils.TryCast(1, out cast));
            Assert.Equal(default, cast);
            // Values come sorted, not in declaration order, and the shared 1 appears twice.
            Assert.Equal(new[] { eSpell.Frost, eSpell.Frost, eSpell.FireBall, eSpell.Heal }, (eSpell[])MEnumUtils.GetValues(typeof(eSpell)));
            Assert.Equal(4, MEnumUtils.GetNames(typeof(eSpell)).Length);
        }
    }
}
