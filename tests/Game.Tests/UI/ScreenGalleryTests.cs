/*
 * Runs the screen gallery, which pictures the templates one after another in three languages and
 * reports drawing faults. Run steps the host until the gallery is done and keeps the texts drawn
 * in each pictured frame, keyed by file name. One test runs it on the shipped data and expects the
 * full set of pictures with exit code 0. The other damages two language cells first and expects
 * both faults in the report and an exit code of 1.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>The gallery on the headless host: every screen template in each language, what each picture shows, and the faults that fail it.</summary>
    [Collection("Engine")]
    public sealed class ScreenGalleryTests
    {
        // One a line, in the gallery's order (the loading scene, the screens in enum order, the demos), so additions merge.
        static readonly string[] ShippedTemplates =
        [
            "LoadingScene",
            "UIHall",
            "UIGM",
            "UISelectEquip",
            "UISetting",
            "UIMain",
            "UITalent",
            "UIFight",
            "UIPause",
            "UITask",
            "UIDifficulty",
            "UISelectHero",
            "UIReborn",
            "UITip",
            "UIReview",
            "UITryHero",
            "UIUnlockFunc",
            "UIMessage",
            "UILevelUp",
            "UIAddEnergy",
            "UIPatrol",
            "UIFastPatrol",
            "UIReturnReward",
            "UIGetReward",
            "UIFlyReward",
            "UIArmor",
            "UIArmorDetail",
            "UIArmorResetLevel",
            "UIArmorQuality",
            "UIChapterBox",
            "UIArmorQualityResult",
            "UIFreeArmor",
            "UIArmorBox",
            "UIChallenge",
            "UIChallengeDetail",
            "UITipDesc",
            "UIBag",
            "UITipIcon",
            "UIHero",
            "WidgetDemo",
            "ListDemo",
            "LocalAd",
            "LocalReview",
        ];

        /// <summary>Runs the gallery to its end; the texts of the frame each picture was taken of, by file name.</summary>
        static (ScreenGallery gallery, Dictionary<string, List<string>> texts) Run(TestGame game)
        {
            // Set before the gallery is created, so its screens are built with a network reported
            // as reachable.
            DeviceOverrides.Current.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
            var gallery = new ScreenGallery();
            var texts = new Dictionary<string, List<string>>();
            // The condition runs once per frame. AfterFrame returns a shot only when a picture was
            // taken, and the texts must be collected in that same call, because LastFrame holds
            // only the latest frame. Add throws if a file name comes up twice. The 3000-frame
            // limit turns a gallery that hangs into a failed assertion.
            bool ended = game.Host.RunUntil(() =>
            {
                if (gallery.AfterFrame() is { } shot)
                    texts.Add(shot.FileName, Array.ConvertAll(Array.FindAll(game.Host.Backend.LastFrame, c => c.Kind == DrawKind.Text), c => c.Text!).ToList());
                return gallery.Done;
            }, 3000);
            Assert.True(ended, "the gallery did not end");
            return (gallery, texts);
        }

        [Fact]
        public void Every_screen_template_is_pictured_in_each_language_and_the_shipped_screens_show_no_fault()
        {
            using var game = new TestGame(shippedResources: true);
            (ScreenGallery gallery, Dictionary<string, List<string>> texts) = Run(game);

            var expected = new List<string>();
            // Pictures come language by language: all templates in English, from
            // "LoadingScene-en.png" to "LocalReview-en.png", then the same list for the next
            // language. The comparison below checks order as well as names, so a new template must
            // be added at its right place in ShippedTemplates.
            foreach (string language in new[] { "en", "zh-Hans", "zh-Hant" })
                foreach (string template in ShippedTemplates) expected.Add(template + "-" + language + ".png");
            Assert.Equal(expected, texts.Keys);
            // The report's lines serve as the failure message, so a failing run names the faulty
            // screens directly.
            Assert.True(gallery.ExitCode == 0, string.Join("\n", gallery.Report.Lines));

            Assert.Contains("Loading...", texts["LoadingScene-en.png"]);
            Assert.Contains("載入中...", texts["LoadingScene-zh-Hant.png"]);
            // This screen shows Chinese even in its English picture, so its text is expected
            // unchanged by the language.
            Assert.Contains("老虎机", texts["UIGM-en.png"]);
            Assert.Contains("战斗", texts["UIHall-zh-Hans.png"]);
            Assert.Contains("123k", texts["UIHall-zh-Hans.png"]);
            Assert.Contains("退出", texts["UIFight-zh-Hant.png"]);
            // The hall's picture in the same language does contain this text, so finding it here
            // would mean that the hall was still being drawn behind the fight screen.
            Assert.DoesNotContain("战斗", texts["UIFight-zh-Hans.png"]);
            Assert.Contains("Progress cannot be saved", texts["UIMessage-en.png"]);
            Assert.Contains("Row 1", texts["WidgetDemo-en.png"]);
            Assert.Contains("Entry 10", texts["ListDemo-en.png"]);
            Assert.Contains("條目 3", texts["ListDemo-zh-Hant.png"]);
        }

        [Fact]
        public void A_text_that_overflows_and_a_glyph_the_font_lacks_are_reported_under_their_picture_and_fail_the_gallery()
        {
            using TestGame game = TestGame.OnShippedCopy();
            // The cells are changed on a copy of the shipped data and before the gallery runs. The
            // long sentence goes into the English column only, for the hall's fight button; the
            // emoji goes into the simplified Chinese column only, for a text of the fight screen.
            game.SetCell("Lang", 24, "En", "Fight on through the long night until every monster of the horde has fallen");
            game.SetCell("Lang", 55, "Cn", "退出😀");
            (ScreenGallery gallery, _) = Run(game);

            Assert.Equal(1, gallery.ExitCode);
            // The returning player's start-up shows the hall in English first, and a text reports each content once.
            Assert.Contains(gallery.Report.Lines, l => l.StartsWith("start-up: text overflows its rect: ", StringComparison.Ordinal) && l.Contains("UIMain/btnFight/txtFight", StringComparison.Ordinal));
            // Only the English cell was lengthened, so an overflow under a Chinese picture would
            // mean that the fault was blamed on the wrong language.
            Assert.DoesNotContain(gallery.Report.Lines, l => l.Contains("-zh-", StringComparison.Ordinal) && l.Contains("overflows", StringComparison.Ordinal));
            // The code point of the emoji added above, reported under the screen and language
            // where it was drawn and with the whole text quoted.
            Assert.Contains("UIFight-zh-Hans: the font has no glyph for U+1F600 in \"退出😀\"", gallery.Report.Lines);
            // Each fault must also reach the game's log as an error, with "gallery " in front of
            // the report's line.
            Assert.True(game.Log.Has(LogLevel.Error, "gallery UIFight-zh-Hans: the font has no glyph for U+1F600"));
        }
    }
}
