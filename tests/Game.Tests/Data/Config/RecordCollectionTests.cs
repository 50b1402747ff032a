/*
 * Checks how JsonConfiger gathers records by id from text assets or from an already parsed list.
 * It keeps records both by key and by place, and the tests query both views. Entries that cannot
 * be read are logged as errors and left out, while their neighbours still load.
 */
using System.Collections.Generic;
using Dravion.AI;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Data
{
    [Collection("Engine")]
    public sealed class RecordCollectionTests
    {
        /// <summary>
        /// Writes the files and loads the folder back. The tests on place rely on the assets coming
        /// in name order: a, then b or bad, then c.
        /// </summary>
        static TextAsset[] Records(TestGame env, params (string name, string json)[] files)
        {
            foreach (var f in files) env.Write("AIs/" + f.name + ".json", f.json);
            return Resources.LoadAll<TextAsset>("AIs");
        }

        [Fact]
        public void A_later_record_with_the_same_id_takes_the_earlier_place()
        {
            using var env = new TestGame();
            var ai = new JsonConfiger<AIJson>();
            // Record c replaces a under id 1 but stays at index 0, so the count is 2 and "v" reads
            // 3.
            ai.Init(Records(env, ("a", "{\"id\":1,\"v\":1}"), ("b", "{\"id\":2}"), ("c", "{\"id\":1,\"v\":3}")));
            Assert.Equal(2, ai.count);
            Assert.Same(ai.Get(1), ai.getElementByIndex(0));
            Assert.Equal(3, ai.GetSkillByID(1)!.getInt("v", 0));
        }

        /// <summary>
        /// The four ways to fail are a text cut short, a root that is not an object, an id of the
        /// wrong kind, and an empty file.
        /// </summary>
        [Theory]
        [InlineData("{\"id\":5,", "load error:bad")]
        [InlineData("[1,2]", "load error:bad is not a JSON object")]
        [InlineData("{\"id\":\"five\"}", "load error:bad")]
        [InlineData("", "load error:bad")]
        public void A_malformed_record_is_logged_and_skipped(string json, string message)
        {
            using var env = new TestGame();
            var ai = new JsonConfiger<AIJson>();
            ai.Init(Records(env, ("a", "{\"id\":1}"), ("bad", json), ("c", "{\"id\":3}")));
            // The bad record lies between two good ones, so finding 3 at index 1 shows that
            // loading went on and left no gap.
            Assert.Equal(new[] { 1, 3 }, new[] { ai.getElementByIndex(0)!.key, ai.getElementByIndex(1)!.key });
            Assert.True(env.Log.Has(LogLevel.Error, message));
        }

        [Fact]
        public void A_list_adds_each_object_and_skips_the_rest()
        {
            using var env = new TestGame();
            var ai = new JsonConfiger<AIJson>();
            ai.AddConfig((List<object?>)MiniJson.Deserialize("[{\"id\":1},7,{\"id\":2}]")!);
            Assert.Equal(2, ai.count);
            // The message carries the index in the list, as there is no asset name: the 7 stands
            // at [1].
            Assert.True(env.Log.Has(LogLevel.Error, "load error:[1] is not a JSON object"));
        }
    }
}
