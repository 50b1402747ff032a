/*
 * Feeds markup to RichText.Parse and checks both results: the text shown, and the runs that style
 * it. Runs turns the two into one string, so a test compares a source with a short notation such
 * as "a|b #ff0000ff". The first theories cover well-formed tags, tags left as text and mixtures of
 * both; the last tests read the Lang table from the resource folder and parse its real texts.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Platform.Text
{
    public sealed class RichTextTests
    {
        /// <summary>
        /// Shared by the calls of a test, so each Parse has to replace what the list held: Runs
        /// expects the first run to start at 0 even on its third call in a row.
        /// </summary>
        readonly List<TextRun> runs = new();

        /// <summary>Each run as its text and style ("#rrggbbaa" colour, "b" bold, "sN" size), runs joined by '|'.</summary>
        string Runs(string source)
        {
            string shown = RichText.Parse(source, runs);
            var parts = new List<string>();
            int covered = 0;
            foreach (TextRun r in runs)
            {
                // Runs must follow each other without gap or overlap: each starts where the one
                // before ended, and the last ends at the end of the text.
                Assert.Equal(covered, r.start);
                covered = r.end;
                string part = shown.Substring(r.start, r.length);
                if (r.bold) part += " b";
                if (r.colored)
                {
                    (byte cr, byte cg, byte cb, byte ca) = r.color.ToBytes();
                    part += string.Create(CultureInfo.InvariantCulture, $" #{cr:x2}{cg:x2}{cb:x2}{ca:x2}");
                }
                // A size of 0 means no size tag applies, so nothing is noted for it.
                if (r.size > 0) part += " s" + r.size.ToString(CultureInfo.InvariantCulture);
                parts.Add(part);
            }
            Assert.Equal(shown.Length, covered);
            return string.Join("|", parts);
        }

        /// <summary>
        /// In the nested case the text shown is "abcd" in four runs of one letter: 'b' adds the
        /// colour to the bold, 'c' adds size 10 to both, and 'd' is plain again once all three are
        /// closed.
        /// </summary>
        [Theory]
        [InlineData("plain", "plain")]
        [InlineData("", "")]
        [InlineData("<b></b>", "")]
        [InlineData("a<color=#ff4d4d>{0}</color>c", "a|{0} #ff4d4dff|c")]
        [InlineData("<color=#11223344>x</color>", "x #11223344")]
        [InlineData("<color=#AbCdEf>x</color>", "x #abcdefff")]
        [InlineData("<size=40>x</size>y", "x s40|y")]
        [InlineData("<B>x</B>", "x b")]
        // Nested tags add up, the inner one winning, and each closing tag returns to the style around it.
        [InlineData("<b>a<color=#00ff00>b<size=10>c</size></color></b>d", "a b|b b #00ff00ff|c b #00ff00ff s10|d")]
        [InlineData("<color=#ff0000>a<color=#0000ff>b</color>c</color>", "a #ff0000ff|b #0000ffff|c #ff0000ff")]
        // The markup the game's helper writes: colour inside bold inside size.
        [InlineData("<size=30><b><color=#ffcc00>Gold</color></b></size>", "Gold b #ffcc00ff s30")]
        public void Tags_become_runs_of_colour_size_and_weight(string source, string expected) =>
            Assert.Equal(expected, Runs(source));

        /// <summary>
        /// The result equals the source only if Parse gives a single run without style: a style
        /// would add a suffix and a second run a '|'.
        /// </summary>
        [Theory]
        // Unknown tags and bad values stay text.
        [InlineData("<i>x</i>")]
        [InlineData("<color=red>x</color>")]
        [InlineData("<color=#ff00>x</color>")]
        [InlineData("<color=#gg0000>x</color>")]
        [InlineData("<size=0>x</size>")]
        [InlineData("<size=-3>x</size>")]
        [InlineData("<size=big>x</size>")]
        [InlineData("<b=1>x</b>")]
        // An opening tag never closed, a closing one with nothing open.
        [InlineData("<b>x")]
        [InlineData("x</b>")]
        [InlineData("</color><color=#ffffff>")]
        // Angle brackets that are not tags at all.
        [InlineData("a < b > c")]
        [InlineData("<")]
        [InlineData("3 <> 4 <")]
        public void What_is_not_well_formed_markup_stays_as_written(string source) =>
            Assert.Equal(source, Runs(source));

        /// <summary>
        /// In the second case "&lt;/b&gt;" closes the bold around the open size tag, so
        /// "&lt;size=30&gt;" is shown as text and is itself bold. In the third the later
        /// "&lt;/color&gt;" then finds nothing open and stays as text too.
        /// </summary>
        [Theory]
        [InlineData("<<b>x</b>", "<|x b")]
        [InlineData("<b><size=30>x</b>", "<size=30>x b")]
        // Closing the outer tag leaves the inner one, still open, as text.
        [InlineData("<b><color=#ff0000>x</b></color>", "<color=#ff0000>x b|</color>")]
        public void Only_the_bad_tags_of_a_text_stay_as_written(string source, string expected) =>
            Assert.Equal(expected, Runs(source));

        [Theory]
        [InlineData("Desc_Have", "#5fd35fff")]
        [InlineData("Desc_notHave", "#9a9a9aff")]
        [InlineData("Lack_Color", "#ff4d4dff")]
        [InlineData("Gray_Color", "#9a9a9aff")]
        [InlineData("Skill_Lock_Color", "#8c8c8cff")]
        [InlineData("Black_Color", "#3a3a3aff")]
        public void The_colour_formats_of_the_texts_colour_their_argument_in_every_language(string tag, string colour)
        {
            string[] row = LangRow(tag);
            // Reads the three columns from index 2; a row with fewer than five fields fails here
            // with an index error.
            for (int column = 2; column <= 4; column++)
                Assert.Equal("{0} " + colour, Runs(row[column]));
        }

        [Fact]
        public void No_text_of_the_lang_table_keeps_tag_text_once_parsed()
        {
            // Gathers the offending rows instead of stopping at the first, so a failure lists them
            // together with their tags.
            var faults = new List<string>();
            foreach (string[] row in LangRows())
            {
                // A row of two fields or fewer is passed over, which also keeps row[1] within
                // range below.
                for (int column = 2; column < row.Length; column++)
                {
                    string shown = RichText.Parse(row[column], runs);
                    if (shown.Contains('<') || shown.Contains('>')) faults.Add(row[1] + ": " + shown);
                }
            }
            Assert.Empty(faults);
        }

        /// <summary>
        /// An iterator: the file is read when enumeration starts, and again for each new
        /// enumeration.
        /// </summary>
        static IEnumerable<string[]> LangRows()
        {
            string[] lines = File.ReadAllLines(Path.Combine(PlatformPaths.DefaultResourceFolder(), "Txts", "Lang.txt"));
            // Three header rows: names, types, defaults.
            for (int i = 3; i < lines.Length; i++) yield return lines[i].Split('\t');
        }

        static string[] LangRow(string tag)
        {
            // A blank line splits into a single empty field, hence the length check before row[1].
            foreach (string[] row in LangRows())
                if (row.Length > 1 && row[1] == tag) return row;
            // Throwing names the missing tag, where a null would only fail later in the caller.
            throw new InvalidOperationException("no Lang row " + tag);
        }
    }
}
