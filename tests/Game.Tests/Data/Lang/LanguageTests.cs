/*
 * Checks how LanguageModel picks a language and looks up texts. The constructor loads a small
 * language table and starts a save, and Init then sets the device language, runs the model and
 * counts its change notices. The tests compare three places that must agree: the saved
 * Style.Language, the model's LocalLang and the text that GetLang returns. The last test reaches
 * the same texts through GameData.Language and LangTag.
 */
using System;
using CSTable;
using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Data
{
    /// <summary>
    /// The language table, the device override and the engine are static, so these tests must not
    /// run beside others that use them. xUnit runs the classes of one collection one after another.
    /// </summary>
    [Collection("Engine")]
    public sealed class LanguageTests : IDisposable
    {
        /// <summary>
        /// Column names come first, then column types, then the rows. Rows 2 and 3 share Title_Shop
        /// so that a test can see which one is kept.
        /// </summary>
        const string Table =
            "ID\tTag\tEn\tCn\tTw\nint\tstring\tstring\tstring\tstring\n0\t\t\t\t\n" +
            "1\tSetting_Sound\tSound\t音效\t音效(繁)\n" +
            "2\tTitle_Shop\tShop\t商店\t商店(繁)\n" +
            "3\tTitle_Shop\tStore\t商城\t商城(繁)\n" +
            "4\tHero_Name_1008\tKnight\t骑士\t騎士\n";

        readonly SaveWorld w = new();

        public LanguageTests()
        {
            // Emptied before filling and again in Dispose, because the static table outlives the
            // test.
            StaticTable.Lang.Clear();
            StaticTable.Lang.Init(Table);
            w.Start();
        }

        public void Dispose()
        {
            StaticTable.Lang.Clear();
            w.Dispose();
        }

        (LanguageModel model, int changes) Init(SystemLanguage device)
        {
            // The device language has to be in place before model.Init reads it, and the observer
            // is added first so that a change made during Init is counted. The returned count is a
            // copy, so a test that goes on with the model adds its own observer.
            DeviceOverrides.Current.systemLanguage = device;
            var model = new LanguageModel();
            int changes = 0;
            model.AddObserver(() => changes++);
            model.Init();
            return (model, changes);
        }

        /// <summary>
        /// The saved number selects the text column: 0 is En, 1 is Cn, 2 is Tw. German has no
        /// column and falls back to 0. Choosing 0 raises no change, since the model is already
        /// there.
        /// </summary>
        [Theory]
        [InlineData(SystemLanguage.ChineseTraditional, 2, 1, "騎士")]
        [InlineData(SystemLanguage.ChineseSimplified, 1, 1, "骑士")]
        [InlineData(SystemLanguage.Chinese, 1, 1, "骑士")]
        [InlineData(SystemLanguage.German, 0, 0, "Knight")]
        [InlineData(SystemLanguage.English, 0, 0, "Knight")]
        public void A_first_start_chooses_the_language_from_the_device(SystemLanguage device, int saved, int changes, string knight)
        {
            (LanguageModel m, int raised) = Init(device);

            Assert.Equal(saved, w.Style.Language);
            Assert.True(w.Data.isNeedSave);
            Assert.Equal((saved, changes), (m.LocalLang, raised));
            Assert.Equal(knight, m.GetLang("Hero_Name_" + 1008));
            Assert.True(w.Log.Has(LogLevel.Info, "systemLanguage---" + device));
        }

        [Fact]
        public void A_saved_choice_wins_over_the_device_and_choosing_it_again_does_nothing()
        {
            // With this device a first start would save 2, so the 1 below can come only from the
            // save.
            w.Style.Language = 1;
            (LanguageModel m, int raised) = Init(SystemLanguage.ChineseTraditional);
            Assert.Equal((1, 1, 1), (w.Style.Language, m.LocalLang, raised));

            int more = 0;
            m.AddObserver(() => more++);
            m.CheckAndSetUserLanguage();
            Assert.Equal(0, more);

            // A saved 0 counts as a choice too: the text turns English although the device is
            // still set to Traditional Chinese.
            w.Style.Language = 0;
            m.CheckAndSetUserLanguage();
            Assert.Equal((1, "Sound"), (more, m.GetLang("Setting_Sound")));
        }

        [Fact]
        public void Missing_tags_and_unknown_languages_give_the_empty_text_and_a_later_row_takes_a_repeated_tag()
        {
            (LanguageModel m, _) = Init(SystemLanguage.English);
            Assert.Equal("", m.GetLang("No_Such_Tag"));
            // Tags are matched by exact case.
            Assert.Equal("", m.GetLang("setting_sound"));
            Assert.Equal("Store", m.GetLang("Title_Shop"));

            // No column belongs to 5, so texts become empty, while the save keeps 0 because
            // SetLanguage does not write to it.
            m.SetLanguage(5);
            Assert.Equal("", m.GetLang("Setting_Sound"));
            Assert.Equal(0, w.Style.Language);
        }

        [Theory]
        [InlineData(null)]
        [InlineData("")]
        public void A_none_or_empty_tag_from_a_table_cell_gives_the_empty_text(string? tag)
        {
            (LanguageModel m, _) = Init(SystemLanguage.English);
            Assert.Equal("", m.GetLang(tag));
        }

        [Fact]
        public void Fixed_screen_texts_are_found_through_the_model_hub_by_their_own_names()
        {
            // Btn_Close has no row in the table and therefore reads as empty text.
            DeviceOverrides.Current.systemLanguage = SystemLanguage.ChineseSimplified;
            GameData.Language = new LanguageModel();
            GameData.Language.Init();
            Assert.Equal(("音效", "商城", ""), (LangTag.Setting_Sound, LangTag.Title_Shop, LangTag.Btn_Close));
        }
    }
}
