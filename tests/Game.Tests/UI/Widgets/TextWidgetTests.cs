using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI.Widgets
{
    /// <summary>The text box's fonts from the font registry and its guarded writes, and the letter spacing on a glyph mesh.</summary>
    [Collection("Engine")]
    public sealed class TextWidgetTests : IDisposable
    {
        readonly TestGame game = new();

        public void Dispose() => game.Dispose();

        static TextBox Box(string initial = "", string font = "", string langKey = "")
        {
            var root = new GameObject("UIShop");
            var go = new GameObject("txtName");
            go.transform.SetParent(root.transform, false);
            Text text = go.AddComponent<Text>();
            text.text = initial;
            go.SetActive(false);
            TextBox box = go.AddComponent<TextBox>();
            (box.Text, box.FontName, box.mLangKey) = (text, font, langKey);
            go.SetActive(true);
            return box;
        }

        /// <summary>The font registry loaded from a template of two named texts, the second set in its own font.</summary>
        Font Fonts()
        {
            var template = new GameObject("Fonts");
            foreach (string name in new[] { "Body", "Title" })
            {
                var entry = new GameObject(name);
                entry.transform.SetParent(template.transform, false);
                entry.AddComponent<Text>();
            }
            string copy = System.IO.Path.Combine(game.ResourceFolder, "title.ttf");
            System.IO.File.Copy(Font.Default.Path, copy);
            Font titleFont = Font.Load(copy);
            template.transform.GetChild(1).GetComponent<Text>()!.font = titleFont;
            var res = (FontResource)ResourceManager.GetResource(ResourceType.Font, "Fonts", true)!;
            res.SetAsset(template, false);
            res.OnLoadComplete();
            ResourceManager.SetFontRes(res);
            return titleFont;
        }

        [Fact]
        public void A_write_of_the_text_last_written_leaves_the_widget_alone()
        {
            TextBox box = Box();
            box.text = "Claim";
            box.Text!.text = "changed elsewhere";

            box.text = "Claim";
            Assert.Equal("changed elsewhere", box.Text.text);
            box.text = "Claimed";
            Assert.Equal("Claimed", box.Text.text);
        }

        [Fact]
        public void No_break_spaces_replace_the_spaces_of_a_wrapped_text_only_when_turned_on()
        {
            TextBox box = Box();
            box.text = "two words";
            Assert.Equal("two words", box.Text!.text);

            TextBox.NoBreakingSpace = true;
            box.text = "three short words";
            Assert.Equal("three\u00A0short\u00A0words", box.Text.text);
            box.Text.horizontalOverflow = HorizontalWrapMode.Overflow;
            box.text = "one line";
            Assert.Equal("one line", box.Text.text);
        }

        [Fact]
        public void A_named_font_is_set_at_creation_an_empty_text_shows_its_key_and_an_unknown_font_is_logged_with_its_place()
        {
            Font title = Fonts();

            TextBox named = Box("", "Title", "Btn_Get");
            Assert.Same(title, named.Text!.font);
            Assert.Equal("Btn_Get", named.Text.text);
            TextBox kept = Box("Hello", "Title", "Btn_Get");
            Assert.Equal(("Hello", "Hello"), (kept.Text!.text, kept.m_text));

            TextBox unknown = Box("", "Nope");
            Assert.True(game.Log.Has(LogLevel.Error, "不存在字体：UIShop-UIShop.txtName:Nope"));
            Assert.Same(Font.Default, unknown.Text!.font);
        }

        [Fact]
        public void Before_the_fonts_are_loaded_a_font_is_only_remembered()
        {
            TextBox box = Box("x", "Title");

            Assert.Null(box.SetFont("Body"));
            Assert.Equal("Body", box.FontName);
            Assert.Same(Font.Default, box.Text!.font);
        }

        /// <summary>Six stream vertices per glyph, each at its glyph's number, and room for four corners each.</summary>
        static (List<Vector3> stream, List<Vector3> quads) Glyphs(int count)
        {
            var stream = new List<Vector3>();
            for (int g = 0; g < count; g++)
                for (int k = 0; k < 6; k++) stream.Add(new Vector3(10 * g, k, 0));
            return (stream, new List<Vector3>(new Vector3[4 * count]));
        }

        [Fact]
        public void Each_glyph_after_the_first_moves_one_spacing_further_and_its_corners_are_copied_to_the_quads()
        {
            var spacing = new GameObject("txt").AddComponent<TextSpacing>();
            (List<Vector3> stream, List<Vector3> quads) = Glyphs(3);

            spacing.ModifyMesh(stream, quads);

            Assert.Equal([0f, 11f, 22f], new[] { stream[0].X, stream[6].X, stream[12].X });
            Assert.All(stream.GetRange(12, 6), v => Assert.Equal(22f, v.X));
            // Corners 0, 1, 2 and the triangle's 4 make the quad; the first glyph's quad is not written.
            Assert.Equal([new(11, 0, 0), new(11, 1, 0), new(11, 2, 0), new(11, 4, 0)], quads.GetRange(4, 4));
            Assert.Equal(Vector3.Zero, quads[0]);
        }

        [Fact]
        public void A_disabled_effect_or_a_single_glyph_changes_nothing()
        {
            var spacing = new GameObject("txt").AddComponent<TextSpacing>();
            (List<Vector3> one, List<Vector3> oneQuads) = Glyphs(1);
            one.Add(new Vector3(10, 0, 0));
            spacing.ModifyMesh(one.GetRange(0, 6), oneQuads);
            spacing.enabled = false;
            (List<Vector3> three, List<Vector3> quads) = Glyphs(3);

            spacing.ModifyMesh(three, quads);

            Assert.Equal(Glyphs(3).stream, three);
            Assert.All(oneQuads, q => Assert.Equal(Vector3.Zero, q));
        }
    }
}
