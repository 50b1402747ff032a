/*
 * Holds the language table to what the other tables and the screens ask of it: tags exist, rows
 * are complete, characters can be drawn, and placeholders fit the arguments given. Each test first
 * loads the shipped content and keeps it in a using variable, because the helpers read StaticTable
 * directly and need it filled. NamedTags gathers the tags, Texts indexes the rows by tag, and
 * Formats decides whether a text accepts a number of arguments. Tests that walk whole tables
 * collect their faults and assert once at the end, so a single run lists them together.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Reflection;
using System.Text.RegularExpressions;
using CSTable;
using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Data
{
    /// <summary>The shipped texts: every tag a table or a screen names has a row, in all three languages.</summary>
    [Collection("Engine")]
    public sealed class TextTagContentTests
    {
        // The revival screen picks one of these tips at random.
        const int RevivalTips = 7;
        const int BoxDescArgs = 4;
        /// <summary>
        /// Goods ids whose desc is checked against BoxDescArgs arguments instead of two per content
        /// entry.
        /// </summary>
        static readonly int[] ArmorBoxes = { 20010, 20011, 20012 };
        /// <summary>
        /// Captures only the index, so "{0}" and "{0:0.0}" both give "0".
        /// </summary>
        static readonly Regex Placeholder = new(@"\{(\d+)[^}]*\}", RegexOptions.CultureInvariant);

        /// <summary>(file, row, column, tag) of every tag the shipped tables and the screens name.</summary>
        static IEnumerable<(string file, int row, string column, string tag)> NamedTags()
        {
            // The property's own name is taken as the tag and its value is never read, so a
            // property added to LangTag needs a Lang row of the same name. Row 0 is given because
            // no table row is involved.
            foreach (PropertyInfo p in typeof(LangTag).GetProperties(BindingFlags.Public | BindingFlags.Static)) yield return ("LangTag", 0, p.Name, p.Name);
            for (int i = 0; i < RevivalTips; i++) yield return ("UIReborn", 0, "txtSubTip", "Recover_Tip_" + i);
            foreach (GoodsData g in StaticTable.Goods.list)
            {
                // A null cell becomes an empty tag and is still looked up, so a blank name or desc
                // is reported instead of passed over.
                yield return ("Goods.txt", g.ID, "name", g.name ?? "");
                yield return ("Goods.txt", g.ID, "desc", g.desc ?? "");
            }
            foreach (TalentData t in StaticTable.Talent.list)
            {
                yield return ("Talent.txt", t.ID, "TalentName", t.TalentName ?? "");
                yield return ("Talent.txt", t.ID, "TalentDesc", t.TalentDesc ?? "");
                yield return ("Talent.txt", t.ID, "TalentSubDesc", t.TalentSubDesc ?? "");
            }
            foreach (ArmorData a in StaticTable.Armor.list)
            {
                yield return ("Armor.txt", a.ID, "Name", a.Name ?? "");
                yield return ("Armor.txt", a.ID, "Desc", a.Desc ?? "");
                // A null array names nothing, and a zero entry is skipped as having no text; an
                // entry of 5 asks for "Armor_Quality_5".
                foreach (int s in a.QualitySkill ?? Array.Empty<int>())
                {
                    if (s != 0) yield return ("Armor.txt", a.ID, "QualitySkill", "Armor_Quality_" + s);
                }
            }
            foreach (ArmorQualityData q in StaticTable.ArmorQuality.list) yield return ("ArmorQuality.txt", q.ID, "Name", q.Name ?? "");
            foreach (TaskData t in StaticTable.Task.list) yield return ("Task.txt", t.ID, "LangID", t.LangID ?? "");
            foreach (AchieveData a in StaticTable.Achieve.list) yield return ("Achieve.txt", a.ID, "LangID", a.LangID ?? "");
            foreach (ChallengeLevelData c in StaticTable.ChallengeLevel.list)
            {
                // Each buff id needs two rows: id 3 asks for both "Challenge_Buff_Title_3" and
                // "Challenge_Buff_3".
                foreach (int b in c.BuffDesc ?? Array.Empty<int>())
                {
                    yield return ("ChallengeLevel.txt", c.ID, "BuffDesc", "Challenge_Buff_Title_" + b);
                    yield return ("ChallengeLevel.txt", c.ID, "BuffDesc", "Challenge_Buff_" + b);
                }
            }
            foreach (HeroData h in StaticTable.Hero.list)
            {
                // Hero texts may be blank: empty ones are skipped here, unlike the cells of goods
                // or talents.
                foreach (string? t in new[] { h.name, h.desc, h.subDesc })
                {
                    if (!string.IsNullOrEmpty(t)) yield return ("Hero.txt", h.ID, "name", t);
                }
            }
            foreach (LevelData l in StaticTable.Level.list)
            {
                yield return ("Level.txt", l.ID, "LevelName", l.LevelName ?? "");
                yield return ("Level.txt", l.ID, "LevelDesc", l.LevelDesc ?? "");
            }
            foreach (EquipData e in StaticTable.Equip.list)
            {
                yield return ("Equip.txt", e.ID, "ID", "Equip_Name_" + e.ID);
                // Levels run from 1 up to and including Max, so equipment 7 with Max 2 needs
                // "Equip_Desc_7_1" and "Equip_Desc_7_2". Raising Max in the table therefore calls
                // for new texts.
                for (int lv = 1; lv <= e.Max; lv++) yield return ("Equip.txt", e.ID, "Max", "Equip_Desc_" + e.ID + "_" + lv);
            }
        }

        /// <summary>
        /// ToDictionary throws on a repeated key, so two rows sharing a tag stop every test that
        /// calls this. A null tag is keyed as an empty string because a dictionary refuses null
        /// keys.
        /// </summary>
        static Dictionary<string, LangData> Texts() => StaticTable.Lang.list.ToDictionary(l => l.Tag ?? "");

        [Fact]
        public void Every_tag_the_tables_and_screens_name_is_in_lang()
        {
            using var shipped = BattleContentCheck.Shipped();
            Dictionary<string, LangData> texts = Texts();
            // NamedTags is a lazy iterator; ToList runs it here, while the shipped content is
            // still loaded. Distinct drops identical lines, such as those from a buff id listed
            // twice in one row.
            var faults = NamedTags().Where(t => !texts.ContainsKey(t.tag))
                .Select(t => t.file + " row " + t.row + " column " + t.column + ": tag \"" + t.tag + "\" is not in Lang").Distinct().ToList();
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }

        [Fact]
        public void Every_text_row_has_its_own_id_tag_and_all_three_languages()
        {
            using var shipped = BattleContentCheck.Shipped();
            string file = Path.Combine(AppContext.BaseDirectory, "Resources", "Txts", "Lang.txt");
            // Three lines of the file are not counted as data, so a file of 103 lines must load as
            // 100 rows. A blank line counts as a line here, though a single newline at the very
            // end adds none.
            int dataLines = File.ReadAllLines(file).Length - 3;
            // A repeated id or tag replaces the earlier row, and its text silently disappears.
            Assert.Equal(dataLines, StaticTable.Lang.count);
            Assert.Equal(dataLines, StaticTable.Lang.list.Select(l => l.Tag).Distinct().Count());
            var faults = new List<string>();
            foreach (LangData l in StaticTable.Lang.list)
            {
                string where = "Lang.txt row " + l.ID + " tag " + l.Tag + ": ";
                // The check for missing texts comes first because Args cannot take null; only rows
                // with all three languages filled reach the placeholder comparison.
                if (string.IsNullOrEmpty(l.Tag) || string.IsNullOrEmpty(l.En) || string.IsNullOrEmpty(l.Cn) || string.IsNullOrEmpty(l.Tw)) faults.Add(where + "a text is missing");
                else if (Args(l.En) != Args(l.Cn) || Args(l.En) != Args(l.Tw)) faults.Add(where + "the languages use different placeholders");
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }

        [Fact]
        public void Every_character_of_the_texts_is_in_the_windows_glyph_list_and_has_a_glyph_in_the_shipped_font()
        {
            using var shipped = BattleContentCheck.Shipped();
            var listed = new HashSet<int>(LangGlyphs.Shipped());
            Font font = Font.Default;
            var faults = new List<string>();
            // The printable ASCII range, space to tilde, must be listed even where no text uses a
            // character.
            for (int cp = 32; cp <= 126; cp++)
            {
                if (!listed.Contains(cp)) faults.Add("ASCII U+" + cp.ToString("X4", CultureInfo.InvariantCulture) + " is not in the glyph list");
            }
            foreach (LangData l in StaticTable.Lang.list)
            {
                foreach ((string column, string? text) in new[] { ("En", l.En), ("Cn", l.Cn), ("Tw", l.Tw) })
                {
                    // A missing text has no characters to check; the test of complete rows reports
                    // it.
                    if (text is null) continue;
                    // The loop has no step of its own: the index moves by the length ReadCodepoint
                    // returns, so a character stored as two chars is read once and not split.
                    for (int i = 0; i < text.Length;)
                    {
                        int cp = Font.ReadCodepoint(text, i, out int len);
                        string where = "Lang.txt row " + l.ID + " column " + column + ": '" + text.Substring(i, len) + "' U+" + cp.ToString("X4", CultureInfo.InvariantCulture);
                        // Advance only after the message has cut the character out at the old
                        // index.
                        i += len;
                        // The list and the font are checked separately, so one character can give
                        // two faults.
                        if (!listed.Contains(cp)) faults.Add(where + " is not in the glyph list");
                        if (!font.HasGlyph(cp)) faults.Add(where + " has no glyph in " + Path.GetFileName(font.Path));
                    }
                }
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
        }

        /// <summary>
        /// Reduces a text to its distinct placeholder indexes in a fixed order: "{1} of {0}, {1}"
        /// gives "0,1". Languages may therefore reorder or repeat placeholders, but not drop or add
        /// an index.
        /// </summary>
        static string Args(string text) => string.Join(",", Placeholder.Matches(text).Select(m => m.Groups[1].Value).Distinct().OrderBy(a => a, StringComparer.Ordinal));

        /// <summary>Screens format these texts with this many arguments; a placeholder beyond them throws.</summary>
        [Theory]
        [InlineData("equip_mixDesc1", 2)]
        [InlineData("Desc_Have", 1)]
        [InlineData("Desc_notHave", 1)]
        [InlineData("Desc_Adv", 1)]
        [InlineData("Equip_Level", 1)]
        [InlineData("Shop_On_Sale", 1)]
        [InlineData("Unlock_Func", 1)]
        [InlineData("Talent_Return_Desc", 1)]
        [InlineData("Lack_Color", 1)]
        [InlineData("Gray_Color", 1)]
        [InlineData("Black_Color", 1)]
        [InlineData("Skill_Lock_Color", 1)]
        [InlineData("Title_New", 1)]
        [InlineData("Title_Level_Up", 1)]
        [InlineData("Patrol_Reward", 1)]
        [InlineData("Patrol_Time", 1)]
        [InlineData("Fast_Patrol_Desc", 1)]
        [InlineData("Fast_Patrol_Left", 1)]
        [InlineData("Daily_Left", 1)]
        [InlineData("Difficulty_Lock", 1)]
        [InlineData("Chapter_Survive", 1)]
        [InlineData("Chapter_Pass", 1)]
        [InlineData("Chapter_Survive_Get", 1)]
        [InlineData("Chapter_Pass_Get", 1)]
        [InlineData("Title_Chapter", 1)]
        [InlineData("Title_Minute", 1)]
        [InlineData("Title_Pass", 1)]
        [InlineData("Certain_Tip", 2)]
        [InlineData("Upgrade_Need", 3)]
        [InlineData("Free_Count_Down", 1)]
        [InlineData("Refresh_Time", 1)]
        public void Screen_format_texts_fit_their_arguments(string tag, int args)
        {
            using var shipped = BattleContentCheck.Shipped();
            // A tag with no Lang row throws at the lookup, which also fails the case.
            AssertFormats(Texts()[tag], args);
        }

        [Fact]
        public void Table_format_texts_fit_the_arguments_their_readers_pass()
        {
            using var shipped = BattleContentCheck.Shipped();
            Dictionary<string, LangData> texts = Texts();
            var faults = new List<string>();
            void Check(string where, string? tag, int args)
            {
                // A null or unknown tag is passed over here, since the test of named tags already
                // reports it for these columns.
                if (tag is not null && texts.TryGetValue(tag, out LangData? l) && !Formats(l, args)) faults.Add(where + ": \"" + tag + "\" needs more than " + args + " arguments");
            }

            foreach (TaskData t in StaticTable.Task.list) Check("Task.txt row " + t.ID + " column LangID", t.LangID, 1);
            foreach (AchieveData a in StaticTable.Achieve.list) Check("Achieve.txt row " + a.ID + " column LangID", a.LangID, 1);
            foreach (TalentData t in StaticTable.Talent.list) Check("Talent.txt row " + t.ID + " column TalentDesc", t.TalentDesc, 1);
            foreach (GoodsData g in StaticTable.Goods.list)
            {
                // Goods without content allow no arguments in either text, so a "{0}" there is a
                // fault. With three entries the name may use "{0}" and an ordinary desc "{0}" to
                // "{5}".
                int entries = g.content?.Count ?? 0;
                Check("Goods.txt row " + g.ID + " column name", g.name, entries > 0 ? 1 : 0);
                // The shop tip passes each content entry's name and number; a chest's panel passes its gold and three qualities.
                Check("Goods.txt row " + g.ID + " column desc", g.desc, Array.IndexOf(ArmorBoxes, g.ID) >= 0 ? BoxDescArgs : 2 * entries);
            }
            foreach (ArmorQualityData q in StaticTable.ArmorQuality.list)
            {
                // Color is itself the format string, not a tag to look up. It must contain a
                // literal "{0}", and the trial format with one argument rejects a "{1}".
                if (q.Color is null || !q.Color.Contains("{0}", StringComparison.Ordinal) || !Formats(q.Color, 1)) faults.Add("ArmorQuality.txt row " + q.ID + " column Color: needs exactly the name's {0}");
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }

        /// <summary>The skill a level plays is described twice, in its Skill row and in the choice screen's text; they must tell the same.</summary>
        [Fact]
        public void Every_equipment_levels_skill_row_says_what_its_choice_text_says()
        {
            using var shipped = BattleContentCheck.Shipped();
            Dictionary<string, LangData> texts = Texts();
            var faults = new List<string>();
            foreach (EquipData e in StaticTable.Equip.list)
            {
                // Equipment without a positive EquipSkill has no skill rows to compare.
                if (e.EquipSkill <= 0) continue;
                for (int lv = 1; lv <= e.Max; lv++)
                {
                    // The skill row id is the equipment's skill times 100 plus the level: skill 12
                    // at level 3 is row 1203.
                    int skill = e.EquipSkill * 100 + lv;
                    string? said = texts.TryGetValue("Equip_Desc_" + e.ID + "_" + lv, out LangData? l) ? l.En : null;
                    // Only the English text is compared, and only where the skill row exists. A
                    // missing choice text leaves null, which differs from any Content that is
                    // filled in.
                    if (StaticTable.Skill.Get(skill) is { } row && row.Content != said) faults.Add("Skill.txt row " + skill + " column Content: \"" + row.Content + "\" but the choice text says \"" + said + "\"");
                }
            }
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }

        static void AssertFormats(LangData l, int args) => Assert.True(Formats(l, args), l.Tag + " needs more than " + args + " arguments");

        static bool Formats(LangData l, int args) => Formats(l.En, args) && Formats(l.Cn, args) && Formats(l.Tw, args);

        /// <summary>
        /// Finds out by formatting with dummy arguments: with two, "{0}" and "{1}" pass and "{2}"
        /// throws. Unused arguments are fine, a null text counts as empty, and unbalanced braces
        /// also give false.
        /// </summary>
        static bool Formats(string? text, int args)
        {
            try
            {
                // ToArray yields an object array, which string.Format spreads over its parameters;
                // a bare sequence would count as one argument.
                string.Format(CultureInfo.InvariantCulture, text ?? "", Enumerable.Repeat((object)"x", args).ToArray());
                return true;
            }
            catch (FormatException)
            {
                return false;
            }
        }
    }
}
