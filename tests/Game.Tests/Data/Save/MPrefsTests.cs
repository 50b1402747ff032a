/*
 * Checks that MPrefs keeps texts, numbers and flags as escaped text in PlayerPrefs and gives the
 * caller's default when an entry cannot be used. Each test makes its own TestGame and disposes it
 * at the end. Reading the same key through PlayerPrefs shows the stored form, while reading it
 * through MPrefs shows the decoded one.
 */
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Data
{
    [Collection("Engine")]
    public sealed class MPrefsTests
    {
        [Theory]
        [InlineData("plain")]
        [InlineData("a b \"quoted\" 'single' %20 + & = ? # / \\")]
        [InlineData("勇者の剣 — ünïcödé 🙂")]
        [InlineData("{\"ip\":\"10.0.0.1\",\"dns\":[\"8.8.8.8\"]}\n\t")]
        public void Any_text_reads_back_unchanged_and_is_stored_escaped(string text)
        {
            using var env = new TestGame();
            MPrefs.SetString("_IPINFO_", text);
            Assert.Equal(text, MPrefs.GetString("_IPINFO_", "none"));
            // Read past MPrefs to see the raw entry: a space in the text must not be stored as a
            // space.
            Assert.DoesNotContain(' ', PlayerPrefs.GetString("_IPINFO_"));
        }

        [Fact]
        public void Missing_empty_and_unparseable_entries_give_the_default()
        {
            using var env = new TestGame();
            // An entry that exists but is empty counts as missing, for texts as for numbers.
            MPrefs.SetString("empty", "");
            MPrefs.SetString("word", "seven");
            Assert.Equal(("d", "d"), (MPrefs.GetString("absent", "d"), MPrefs.GetString("empty", "d")));
            Assert.Equal((-1, -1), (MPrefs.GetInt("word", -1), MPrefs.GetInt("empty", -1)));
            Assert.Equal(2.5f, MPrefs.GetFloat("word", 2.5f));
            Assert.Equal((short)4, MPrefs.GetShort("word", 4));
            Assert.True(MPrefs.GetBool("word", true));
        }

        [Fact]
        public void Typed_values_round_trip_through_their_texts()
        {
            using var env = new TestGame();
            MPrefs.SetString("i", -42);
            MPrefs.SetString("f", 0.1f);
            // 40000 is above 32767, the largest short, so GetShort has to fall back to its
            // default.
            MPrefs.SetString("s", 40000);
            MPrefs.SetBool("t", true);
            MPrefs.SetBool("n", false);
            Assert.Equal(-42, MPrefs.GetInt("i", 0));
            // The stored text must keep enough digits to give back exactly the same float.
            Assert.Equal(0.1f, MPrefs.GetFloat("f", 0));
            Assert.Equal((short)9, MPrefs.GetShort("s", 9)); // too big for 16 bits
            Assert.Equal(("1", true, false), (PlayerPrefs.GetString("t"), MPrefs.GetBool("t", false), MPrefs.GetBool("n", true)));
        }

        [Fact]
        public void DeleteAll_removes_the_saved_game_too_and_Save_writes_at_once()
        {
            using var env = new TestGame();
            // Written past MPrefs, under the key of the saved game, to show that DeleteAll clears
            // the whole store and not just the entries MPrefs made.
            PlayerPrefs.SetString(DBData.DB_KEY, "{}");
            MPrefs.SetString("k", "v");
            MPrefs.Save();
            Assert.Equal("v", MPrefs.GetString("k", ""));
            Assert.True(System.IO.File.Exists(Engine.Current.Prefs.FilePath));
            MPrefs.DeleteAll();
            Assert.False(PlayerPrefs.HasKey(DBData.DB_KEY));
        }
    }
}
