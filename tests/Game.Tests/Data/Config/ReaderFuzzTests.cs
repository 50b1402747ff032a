/*
 * Feeds damaged input to TableBase and JsonConfiger through a row and a record class that call a
 * wide set of converters. Input comes in three forms: a valid text cut at different lengths, a
 * valid text with small changes, and random characters. An exception out of Init fails the test by
 * itself; the final lookups add that good data still loads among the bad.
 */
using System;
using System.Text;
using CSTable;
using Dravion.AI;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Data
{
    /// <summary>Random and truncated texts never make the table or record readers throw.</summary>
    [Collection("Engine")]
    public sealed class ReaderFuzzTests
    {
        /// <summary>
        /// Runs a converter per column over whatever the cells hold, with v[7] kept as raw text.
        /// Init reads v[0] to v[7], which matches the eight columns of ValidTable.
        /// </summary>
        sealed class FuzzRow : DataItemBase
        {
            public int ID;
            public object?[] read = new object?[7];

            public override int key => ID;

            public override void Init(string?[] v)
            {
                ID = stringToInt(v[0]);
                read[0] = stringToFloat(v[1]);
                read[1] = string_intArr(v[2]);
                read[2] = Creat_bool(v[3]);
                read[3] = string_stringArr(v[4]);
                read[4] = Creat_DropArray(v[5]);
                read[5] = Creat_OddsArray(v[6]);
                read[6] = v[7];
            }
        }

        /// <summary>
        /// Results are dropped, since only an exception matters here. Because "one" and "many" ask
        /// for FuzzRecord again, the same reads run at each level of nesting.
        /// </summary>
        sealed class FuzzRecord : ConfigItemBase
        {
            public override void OnInit()
            {
                getInt("n", 0);
                getFloat("f", 0);
                getString("s", "");
                getBool("b", false);
                getEnum<eAIEvent>("type");
                getArr_Float("fa");
                getArr_Int("ia");
                getArr_String("sa");
                getData<FuzzRecord>("one");
                getDataArr<FuzzRecord>("many");
                getDataByTypeName<AIEventJson>("node");
            }
        }

        /// <summary>
        /// Mixes \r\n and \n line ends, and leaves the last cells of row 2 empty. The list cells
        /// hold groups of unequal length, such as 1,30,50 next to 2,20.
        /// </summary>
        const string ValidTable = "ID\tf\tia\tb\tsa\td\to\ts\r\nint\tfloat\tint[]\tbool\tstring[]\tD\tO\tstring\n\t\t\t\t\t\t\t\n"
            + "1\t2.5\t1,2\t1\ta,b\t6001,100#6009,5\t1,30,50#2,20\ttext\n2\t3\t4\t0\t\t\t\t\n";

        /// <summary>
        /// Carries a key for the getters FuzzRecord calls, so that cuts and changes can hit any of
        /// them. The fraction 2.5 is read as an int.
        /// </summary>
        const string ValidRecord = "{\"id\":3,\"n\":2.5,\"f\":1,\"s\":\"x\",\"b\":1,\"type\":\"Patrol\",\"fa\":[1,0.5],\"ia\":[2],\"sa\":[\"a\"],"
            + "\"one\":{\"id\":1},\"many\":[{\"id\":2},{\"id\":3}],\"node\":{\"typeName\":\"AI_PatrolData\",\"name\":\"p\"}}";

        /// <summary>
        /// The length runs from 0 to maxLength - 1. A character repeated in the alphabet is drawn
        /// more often, which the table test uses to get many tabs and line breaks.
        /// </summary>
        static string RandomText(Random rng, string alphabet, int maxLength)
        {
            var sb = new StringBuilder();
            int n = rng.Next(maxLength);
            for (int i = 0; i < n; i++) sb.Append(alphabet[rng.Next(alphabet.Length)]);
            return sb.ToString();
        }

        [Fact]
        public void Table_reader_never_throws()
        {
            using var env = new TestGame();
            // The fixed seed repeats the same texts on each run, so a failure can be reproduced.
            var rng = new Random(20240611);
            // The bound is inclusive, so the cuts go from the empty text to the complete one.
            for (int cut = 0; cut <= ValidTable.Length; cut++) new TableBase<FuzzRow>("Fuzz").Init(ValidTable[..cut]);
            var shared = new TableBase<FuzzRow>("Shared");
            for (int i = 0; i < 400; i++)
            {
                string text = RandomText(rng, "\t\n\r\n\t0123456789-.,#,#ab e", 300);
                new TableBase<FuzzRow>("Fuzz").Init(text);
                // One table is filled again and again, with valid rows ahead of the random tail,
                // so row 1 must still be found after the last round.
                shared.Init(ValidTable + text);
            }
            Assert.NotNull(shared.Get(1));
        }

        [Fact]
        public void Record_reader_never_throws()
        {
            using var env = new TestGame();
            var rng = new Random(7);
            env.Write("Skills/full.json", ValidRecord);
            for (int cut = 0; cut <= ValidRecord.Length; cut += 3) env.Write("Skills/cut" + cut.ToString("D4") + ".json", ValidRecord[..cut]);
            for (int i = 0; i < 200; i++)
            {
                // Remove leaves Length - 1 characters, so an insert position of at most Length - 2
                // stays inside the text. Up to 3 random characters go in, or none.
                string mutated = ValidRecord.Remove(rng.Next(ValidRecord.Length), 1).Insert(rng.Next(ValidRecord.Length - 1), RandomText(rng, "{}[]\":,1.-x", 4));
                env.Write("Skills/mut" + i.ToString("D4") + ".json", mutated);
                env.Write("Skills/rnd" + i.ToString("D4") + ".json", RandomText(rng, "{}[]\":,0123456789.-truefalsn \\", 80));
            }
            var records = new JsonConfiger<FuzzRecord>();
            // The files load in a single Init, so one that stopped at a malformed record could
            // lose record 3.
            records.Init(Resources.LoadAll<TextAsset>("Skills"));
            Assert.NotNull(records.Get(3));
        }
    }
}
