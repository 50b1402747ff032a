/*
 * Pins down the JSON that JsonUtility and MiniJson write and the text they accept. JsonUtility
 * maps the fields of typed records by name and throws an exception that names the failing place,
 * while MiniJson reads into plain dictionaries and lists and answers broken text with null. The
 * nested record types are the sample data: their field order and initial values are part of the
 * expected results, so changing them changes the tests. No engine is started, as the tests work on
 * plain data alone.
 */
using System;
using System.Collections.Generic;
using System.Text.Json;
using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Platform
{
    public sealed class JsonTests
    {
        /// <summary>
        /// The numbers have a gap and a negative, so writing a member's position or name in place
        /// of its number would show: Ice must come out as -2.
        /// </summary>
        public enum eKind { None, Fire = 3, Ice = -2 }

        public class BaseRecord
        {
            /// <summary>
            /// Inherited fields are written before the record's own, so this key opens the text.
            /// </summary>
            public int baseId = 1;
        }

        public sealed class TaskRec
        {
            public int id;
            public int progress;
            public int level = 1;
        }

        /// <summary>
        /// A struct inside a class: a reader that filled in a copy without storing it back would
        /// lose x and y, which the check of at.y would catch.
        /// </summary>
        public struct Point
        {
            public float x, y;
        }

        /// <summary>
        /// Keys are written in declaration order. The fields down to counts are carried; the
        /// members from fixedValue on are each left out for a reason of their own: read-only,
        /// marked NonSerialized, static, a delegate, an untyped object, and a property.
        /// </summary>
        public sealed class Record : BaseRecord
        {
            public int VipLv;
            public string? name = "none";
            public bool isSound = true;
            public float MusicValue = 1f;
            public double ratio;
            public long energyUpdateTime;
            public ulong big;
            public eKind kind;
            public eKind[] kinds = [];
            public List<int> guide = new();
            public List<TaskRec> daily = new();
            public TaskRec best = new();
            public Point at;
            public int? maybe;
            public Dictionary<string, int> counts = new();
            public readonly int fixedValue = 5;
            [NonSerialized] public int transientValue = 6;
            public static int staticValue = 7;
            public Action? callback;
            public object? anything;
            public int Property { get; set; } = 8;
        }

        [Fact]
        public void A_record_round_trips_with_enums_lists_nested_records_and_exact_int64()
        {
            // The values are picked to break a careless round trip. (1L << 53) + 1 is the first
            // whole number a double cannot hold, ulong.MaxValue does not fit a long, and maybe = 0
            // must not turn into null.
            var r = new Record
            {
                baseId = 4,
                VipLv = -3,
                name = "勇者 \"q\"",
                isSound = false,
                MusicValue = 0.1f,
                ratio = 1.0 / 3,
                energyUpdateTime = (1L << 53) + 1,
                big = ulong.MaxValue,
                kind = eKind.Ice,
                kinds = [eKind.Fire, eKind.None],
                guide = { 3, 1, 2 },
                daily = { new TaskRec { id = 9, progress = 2, level = 4 } },
                best = new TaskRec { id = 5 },
                at = new Point { x = 1.5f, y = -2 },
                maybe = 0,
                counts = { ["b"] = 2, ["a"] = 1 },
            };

            string json = JsonUtility.ToJson(r);
            // Quotes are escaped, but letters outside ASCII are written as themselves.
            Assert.StartsWith("{\"baseId\":4,\"VipLv\":-3,\"name\":\"勇者 \\\"q\\\"\",\"isSound\":false,", json, StringComparison.Ordinal);
            Assert.Contains("\"energyUpdateTime\":9007199254740993,", json, StringComparison.Ordinal);
            Assert.Contains("\"kind\":-2,\"kinds\":[3,0],\"guide\":[3,1,2]", json, StringComparison.Ordinal);
            // Dictionary entries keep the order they were added in, b before a. The brace straight
            // after counts shows that no later member was written.
            Assert.EndsWith("\"maybe\":0,\"counts\":{\"b\":2,\"a\":1}}", json, StringComparison.Ordinal);
            foreach (string left in new[] { "fixedValue", "transientValue", "staticValue", "callback", "anything", "Property" })
                Assert.DoesNotContain("\"" + left + "\"", json, StringComparison.Ordinal);

            Record back = JsonUtility.FromJson<Record>(json);
            // Comparing the two texts covers the written fields in one go. The asserts after it
            // look at the values themselves, since a loss that happened the same way in both
            // writes would leave the texts equal.
            Assert.Equal(json, JsonUtility.ToJson(back));
            Assert.Equal((1L << 53) + 1, back.energyUpdateTime);
            Assert.Equal(ulong.MaxValue, back.big);
            Assert.Equal(0.1f, back.MusicValue);
            Assert.Equal(1.0 / 3, back.ratio);
            Assert.Equal(eKind.Ice, back.kind);
            Assert.Equal(4, back.daily[0].level);
            Assert.Equal(-2f, back.at.y);
        }

        [Fact]
        public void Missing_keys_keep_defaults_and_unknown_keys_are_ignored()
        {
            // fixedValue and transientValue are named in the text yet keep 5 and 6, so the rule
            // for leaving members out holds for reading too. best gives only an id, and its level
            // stays at the 1 set by TaskRec.
            Record r = JsonUtility.FromJson<Record>("{\"VipLv\":2,\"extra\":{\"deep\":[1,2]},\"best\":{\"id\":7},\"fixedValue\":99,\"transientValue\":99}");
            Assert.Equal(2, r.VipLv);
            Assert.Equal(1, r.baseId);
            Assert.Equal("none", r.name);
            Assert.True(r.isSound);
            Assert.Empty(r.guide);
            Assert.Equal(7, r.best.id);
            Assert.Equal(1, r.best.level);
            Assert.Equal(5, r.fixedValue);
            Assert.Equal(6, r.transientValue);

            var existing = new Record { VipLv = 8, name = "kept" };
            // Overwriting touches only the keys in the text, so VipLv stays 8. An explicit null
            // counts as a value: name becomes null, where a missing key would have left it as it
            // was.
            JsonUtility.FromJsonOverwrite("{\"name\":null,\"guide\":[4]}", existing);
            Assert.Equal(8, existing.VipLv);
            Assert.Null(existing.name);
            Assert.Equal([4], existing.guide);
        }

        /// <summary>
        /// JSON has no number for infinity or NaN. The test checks only that reader and writer
        /// agree on a form for them, not which form it is.
        /// </summary>
        [Fact]
        public void Non_finite_floats_survive_a_round_trip()
        {
            var r = new Record { MusicValue = float.PositiveInfinity, ratio = double.NaN };
            Record back = JsonUtility.FromJson<Record>(JsonUtility.ToJson(r));
            Assert.Equal(float.PositiveInfinity, back.MusicValue);
            Assert.True(double.IsNaN(back.ratio));
        }

        /// <summary>
        /// The message gives the path from the root $, with list indexes from 0, so the id of the
        /// second daily entry is $.daily[1].id. Nothing is converted: "3" is not an int, 1.5 is not
        /// rounded, 3000000000 is over the int limit of 2147483647, and enums are read by number
        /// and not by name. Null is refused where the element type cannot hold it.
        /// </summary>
        [Theory]
        [InlineData("{\"VipLv\":", "bad JSON for Record")]
        [InlineData("[1]", "expected an object")]
        [InlineData("", "no JSON text")]
        [InlineData("{\"VipLv\":\"3\"}", "$.VipLv")]
        [InlineData("{\"VipLv\":3000000000}", "$.VipLv")]
        [InlineData("{\"VipLv\":1.5}", "$.VipLv")]
        [InlineData("{\"daily\":[{\"id\":1},{\"id\":true}]}", "$.daily[1].id")]
        [InlineData("{\"kind\":\"Fire\"}", "$.kind")]
        [InlineData("{\"guide\":[1,null]}", "$.guide[1]")]
        [InlineData("{\"kinds\":[null]}", "$.kinds[0]")]
        [InlineData("{\"counts\":{\"a\":null}}", "$.counts.a")]
        public void Bad_text_throws_a_json_exception_that_says_where(string json, string message)
        {
            var e = Assert.Throws<JsonException>(() => JsonUtility.FromJson<Record>(json));
            Assert.Contains(message, e.Message, StringComparison.Ordinal);
        }

        public sealed class Node
        {
            public int v;
            public Node? next;
        }

        [Fact]
        public void A_record_may_hold_its_own_type_but_a_cycle_is_refused()
        {
            var n = new Node { v = 1, next = new Node { v = 2 } };
            // A null reference is written out as null and not skipped, so the chain ends in a
            // visible key.
            Assert.Equal("{\"v\":1,\"next\":{\"v\":2,\"next\":null}}", JsonUtility.ToJson(n));
            Assert.Equal(2, JsonUtility.FromJson<Node>("{\"next\":{\"v\":2}}").next!.v);

            // The second node now points back to the first, so writing would never end. It has to
            // stop with an exception that can be caught, because running out of stack would end
            // the whole process.
            n.next.next = n;
            Assert.Throws<JsonException>(() => JsonUtility.ToJson(n));
        }

        [Fact]
        public void Mini_json_reads_nested_maps_in_key_order_with_every_number_a_double()
        {
            // IsType demands the exact type, so callers can cast nested values to
            // Dictionary<string, object?> or List<object?>.
            var map = Assert.IsType<Dictionary<string, object?>>(MiniJson.Deserialize("{\"z\":1,\"a\":[2.5,\"t\",true,null,{\"k\":-3}],\"m\":9007199254740993}"));
            Assert.Equal(["z", "a", "m"], map.Keys);
            Assert.Equal(1.0, Assert.IsType<double>(map["z"]));
            var list = Assert.IsType<List<object?>>(map["a"]);
            Assert.Equal(new object?[] { 2.5, "t", true, null }, list.GetRange(0, 4));
            Assert.Equal(-3.0, ((Dictionary<string, object?>)list[4]!)["k"]);
            // 9007199254740993 is 2^53 + 1, which a double cannot hold, so it rounds to 2^53.
            // JsonUtility keeps the same number exact in a long field.
            Assert.Equal(9007199254740992.0, map["m"]);

            // Text that breaks off gives null and no exception, so a caller has to check the
            // result.
            Assert.Null(MiniJson.Deserialize("{\"a\":"));
            Assert.Null(MiniJson.Deserialize(""));

            string text = MiniJson.Serialize(map);
            // Whole doubles are written without a decimal point, so 1.0 goes back to 1.
            Assert.Equal("{\"z\":1,\"a\":[2.5,\"t\",true,null,{\"k\":-3}],\"m\":9007199254740992}", text);
            // Values put in by code can have other types than the reader produces: a long and an
            // enum are written as numbers, and NaN, which JSON lacks, as null.
            Assert.Equal("{\"n\":7,\"e\":3,\"s\":\"中\",\"x\":null}",
                MiniJson.Serialize(new Dictionary<string, object?> { ["n"] = 7L, ["e"] = eKind.Fire, ["s"] = "中", ["x"] = double.NaN }));
        }
    }
}
