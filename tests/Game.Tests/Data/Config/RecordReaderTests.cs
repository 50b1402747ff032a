/*
 * Checks the getters that ConfigItemBase offers its record classes over a parsed JSON map. Most
 * tests parse a small text through Read and then ask the resulting Probe for values. A missing key
 * gives a default or null, whereas a present value of the wrong kind throws a FormatException.
 * Only the lookup by type name needs a TestGame, because it goes to the class registry and logs
 * its failures.
 */
using System;
using System.Collections.Generic;
using Dravion.AI;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Data
{
    [Collection("Engine")]
    public sealed class RecordReaderTests
    {
        /// <summary>
        /// Adds nothing of its own, so what the tests see is the behaviour of the base class.
        /// </summary>
        sealed class Probe : ConfigItemBase
        {
        }

        /// <summary>
        /// Is never valid, which shows which getters ask isValid.
        /// </summary>
        sealed class Unusable : ConfigItemBase
        {
            public override bool isValid() => false;
        }

        /// <summary>
        /// The text must hold a JSON object, since another root fails at the cast.
        /// </summary>
        static Probe Read(string json)
        {
            var p = new Probe();
            p.Init((Dictionary<string, object?>)MiniJson.Deserialize(json)!);
            return p;
        }

        /// <summary>
        /// Only the number 1 counts as true. A 2 gives false, so this is not the usual test for
        /// non-zero.
        /// </summary>
        [Theory]
        [InlineData("{}", false)]
        [InlineData("{\"loop\":1}", true)]
        [InlineData("{\"loop\":2}", false)]
        [InlineData("{\"loop\":0}", false)]
        [InlineData("{\"loop\":null}", false)]
        public void Bool_is_true_only_for_one(string json, bool expected) => Assert.Equal(expected, Read(json).getBool("loop", false));

        /// <summary>
        /// Truncation gives -2 for -2.9, where rounding down would give -3. The 7 is the default
        /// for a missing key. MUtil.Int differs, as it rounds.
        /// </summary>
        [Theory]
        [InlineData("{\"n\":2.9}", 2)]
        [InlineData("{\"n\":-2.9}", -2)]
        [InlineData("{}", 7)]
        public void Ints_truncate_toward_zero(string json, int expected) => Assert.Equal(expected, Read(json).getInt("n", 7));

        [Fact]
        public void Missing_keys_give_the_defaults()
        {
            // "s" is present but null, while "x" is absent. The difference shows in getString: the
            // absent key gives the default "d", the present null gives null.
            Probe p = Read("{\"s\":null}");
            Assert.Equal(0, p.key);
            Assert.Equal(1.5f, p.getFloat("f", 1.5f));
            Assert.Equal("d", p.getString("x", "d"));
            Assert.Null(p.getString("s", "d"));
            Assert.Null(p.getHash("s"));
            Assert.Null(p.getArray("x"));
            Assert.Null(p.getArr_Float("x"));
            Assert.Null(p.getData<Probe>("x"));
            Assert.Null(p.getDataArr<Probe>("x"));
            Assert.False(p.ContainsKey("x"));
            Assert.Null(p["x"]);
        }

        [Fact]
        public void Arrays_convert_each_element()
        {
            Probe p = Read("{\"id\":12,\"values\":[1,0.5],\"ints\":[2.7,-1.2],\"texts\":[\"a\",3]}");
            Assert.Equal(12, p.key);
            Assert.Equal(new[] { 1f, 0.5f }, p.getArr_Float("values"));
            Assert.Equal(new[] { 2, -1 }, p.getArr_Int("ints"));
            // A number among texts becomes null instead of "3", and the array keeps its length.
            Assert.Equal(new[] { "a", null }, p.getArr_String("texts"));
        }

        /// <summary>
        /// Names are case-sensitive, so "patrol" falls back to None, as do unknown names and a
        /// missing key. A number written as text is taken by value.
        /// </summary>
        [Theory]
        [InlineData("{\"t\":\"Patrol\"}", eAIEvent.Patrol)]
        [InlineData("{\"t\":\"3\"}", eAIEvent.Patrol)]
        [InlineData("{\"t\":\"patrol\"}", eAIEvent.None)]
        [InlineData("{\"t\":\"Nothing\"}", eAIEvent.None)]
        [InlineData("{}", eAIEvent.None)]
        public void Enums_read_member_names_or_numbers(string json, eAIEvent expected) => Assert.Equal(expected, Read(json).getEnum<eAIEvent>("t"));

        [Fact]
        public void Nested_records_are_read_and_tested_for_validity()
        {
            Probe p = Read("{\"one\":{\"id\":3},\"many\":[{\"id\":1},{\"id\":2}]}");
            Assert.Equal(3, p.getData<Probe>("one")!.key);
            // getData turns an invalid record into null, but getDataArr below keeps invalid ones,
            // so its length stays 2.
            Assert.Null(p.getData<Unusable>("one"));
            Assert.Equal(new[] { 1, 2 }, Array.ConvertAll(p.getDataArr<Probe>("many")!, r => r.key));
            Assert.Equal(2, p.getDataArr<Unusable>("many")!.Length);
        }

        [Fact]
        public void Type_name_picks_only_registered_classes()
        {
            using var env = new TestGame();
            // The entries are a registered class, a framework class, a name that is not
            // registered, and an object without typeName.
            Probe p = Read("{\"a\":{\"typeName\":\"AI_PatrolData\",\"id\":4},\"b\":{\"typeName\":\"System.IO.File\"},\"c\":{\"typeName\":\"ProbeRow\"},\"d\":{\"id\":1}}");
            AIEventJson? a = p.getDataByTypeName<AIEventJson>("a");
            Assert.IsType<AI_PatrolData>(a);
            Assert.Equal(4, a!.key);
            Assert.Null(p.getDataByTypeName<AIEventJson>("b"));
            Assert.True(env.Log.Has(LogLevel.Error, "no class key:System.IO.File"));
            Assert.Null(p.getDataByTypeName<ConfigItemBase>("c"));
            Assert.Null(p.getDataByTypeName<AIEventJson>("d"));
            // Comes from "d", whose missing typeName reaches the registry as no name.
            Assert.True(env.Log.Has(LogLevel.Error, "class k == null"));
            Assert.Null(p.getDataByTypeName<AIEventJson>("missing"));
        }

        [Fact]
        public void A_value_of_the_wrong_kind_is_a_format_error()
        {
            // "mixed" starts with a good number, so the throw shows that one bad element fails the
            // whole array.
            Probe p = Read("{\"text\":\"a\",\"list\":[1],\"mixed\":[1,\"a\"]}");
            Assert.Throws<FormatException>(() => p.getInt("text", 0));
            Assert.Throws<FormatException>(() => p.getHash("list"));
            Assert.Throws<FormatException>(() => p.getString("list", null));
            Assert.Throws<FormatException>(() => p.getArr_Float("mixed"));
            Assert.Throws<FormatException>(() => p.getDataArr<Probe>("list"));
        }

        [Fact]
        public void Clone_reads_a_copy_of_the_map()
        {
            Probe p = Read("{\"id\":5,\"v\":1}");
            Probe c = p.Clone<Probe>();
            Assert.Equal(5, c.key);
            // The copy has a map of its own, so changing the entries of one map leaves the other
            // alone.
            Assert.NotSame(p.hash, c.hash);
            Assert.Equal(1, c.getInt("v", 0));
        }

        [Fact]
        public void Child_steps_read_their_three_numbers()
        {
            var c = new ChildDB();
            c.Init((Dictionary<string, object?>)MiniJson.Deserialize("{\"id\":101,\"s\":200}")!);
            // "l" is not in the text and reads as 0.
            Assert.Equal((101, 200, 0), (c.id, c.s, c.l));
        }
    }
}
