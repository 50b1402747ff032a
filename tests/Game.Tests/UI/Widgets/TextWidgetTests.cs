/*
 * Checks how TextBox picks fonts, writes text and converts template widgets, and how TextSpacing
 * shifts glyph vertices, by building small object trees in a TestGame and reading the components
 * back. Box and MeshBox return a box that has already started up, while TemplateText makes a
 * widget for TextBox.ClearTextBox to convert. Named fonts come from a registry that LoadFonts
 * fills by hand, so a test that needs one loads it before making its box. ResourceManager and
 * TextBox.NoBreakingSpace hold static state, and the class sits in the "Engine" collection, whose
 * tests xUnit does not run in parallel with one another.
 */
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
        /// <summary>
        /// xUnit builds a new instance of the class for each test case, theory rows included, so
        /// each case gets its own game and Dispose ends it afterwards.
        /// </summary>
        readonly TestGame game = new();

        public void Dispose() => game.Dispose();

        static TextBox Box(string initial = "", string font = "", string langKey = "")
        {
            // Both names matter: the unknown-font test expects them in the logged place,
            // "UIShop-UIShop.txtName".
            var root = new GameObject("UIShop");
            var go = new GameObject("txtName");
            go.transform.SetParent(root.transform, false);
            Text text = go.AddComponent<Text>();
            text.text = initial;
            // The object is inactive while the box is added and its fields are set, so the box
            // starts up at SetActive(true) with its font and key already in place. Filled in after
            // activation, they would come too late for the font and key that tests expect at
            // creation.
            go.SetActive(false);
            TextBox box = go.AddComponent<TextBox>();
            (box.Text, box.FontName, box.mLangKey) = (text, font, langKey);
            go.SetActive(true);
            return box;
        }

        /// <summary>The font registry loaded from a template of two named texts, the second set in its own font.</summary>
        Font Fonts()
        {
            GameObject template = FontTemplate("Body", "Title");
            Font titleFont = TitleFont();
            // Child 1 is "Title", which now differs from "Body" by its font. The same instance is
            // returned so that a test can compare by reference.
            template.transform.GetChild(1).GetComponent<Text>()!.font = titleFont;
            LoadFonts(template);
            return titleFont;
        }

        /// <summary>A font template of named texts, each font's index its place.</summary>
        static GameObject FontTemplate(params string[] names)
        {
            var template = new GameObject("Fonts");
            foreach (string name in names)
            {
                var entry = new GameObject(name);
                entry.transform.SetParent(template.transform, false);
                entry.AddComponent<Text>();
            }
            return template;
        }

        static void LoadFonts(GameObject template)
        {
            // Takes the steps of a load by hand: the template becomes the asset, OnLoadComplete
            // processes it, and only then does ResourceManager get the finished registry. Without
            // this call a box merely remembers its font's name.
            var res = (FontResource)ResourceManager.GetResource(ResourceType.Font, "Fonts", true)!;
            res.SetAsset(template, false);
            res.OnLoadComplete();
            ResourceManager.SetFontRes(res);
        }

        Font TitleFont()
        {
            // A copy of the default font under another file name gives a font that is a different
            // object from Font.Default and is called "title", the name the conversion tests
            // expect. File.Copy throws when the target exists, hence the check before it.
            string copy = System.IO.Path.Combine(game.ResourceFolder, "title.ttf");
            if (!System.IO.File.Exists(copy)) System.IO.File.Copy(Font.Default.Path, copy);
            return Font.Load(copy);
        }

        [Fact]
        public void A_write_of_the_text_last_written_leaves_the_widget_alone()
        {
            TextBox box = Box();
            box.text = "Claim";
            // Changed behind the box's back, so that a skipped write can be told from a repeated
            // one: a second write of "Claim" would wipe this text out.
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
            // With Overflow the text no longer wraps, so its plain spaces stay although the switch
            // is still on.
            box.Text.horizontalOverflow = HorizontalWrapMode.Overflow;
            box.text = "one line";
            Assert.Equal("one line", box.Text.text);
        }

        [Fact]
        public void A_named_font_is_set_at_creation_an_empty_text_shows_its_key_and_an_unknown_font_is_logged_with_its_place()
        {
            Font title = Fonts();

            // The widget starts empty, so the key is shown in its place. The next box starts with
            // "Hello", which wins over the key and is also taken into m_text.
            TextBox named = Box("", "Title", "Btn_Get");
            Assert.Same(title, named.Text!.font);
            Assert.Equal("Btn_Get", named.Text.text);
            TextBox kept = Box("Hello", "Title", "Btn_Get");
            Assert.Equal(("Hello", "Hello"), (kept.Text!.text, kept.m_text));

            TextBox unknown = Box("", "Nope");
            // The message holds the root's name, a dash, the path from the root joined by dots,
            // then a colon and the font asked for. The widget keeps the default font.
            Assert.True(game.Log.Has(LogLevel.Error, "不存在字体：UIShop-UIShop.txtName:Nope"));
            Assert.Same(Font.Default, unknown.Text!.font);
        }

        [Fact]
        public void Before_the_fonts_are_loaded_a_font_is_only_remembered()
        {
            // LoadFonts is not called here, so SetFont has no font to return; it still replaces
            // the remembered "Title" with "Body".
            TextBox box = Box("x", "Title");

            Assert.Null(box.SetFont("Body"));
            Assert.Equal("Body", box.FontName);
            Assert.Same(Font.Default, box.Text!.font);
        }

        /// <summary>A text mesh drawn by its renderer, with a shadow text mesh as its first child, made under a panel.</summary>
        static TextBox MeshBox(string font, bool outlined, string shadowName = TextBox.ShadowChildName)
        {
            var panel = new GameObject("HUD");
            var go = new GameObject("txtDamage");
            go.transform.SetParent(panel.transform, false);
            go.SetActive(false);
            TextMesh mesh = go.AddComponent<TextMesh>();
            // The renderer starts on "Default" with order 7, values that differ from the sorted
            // result, so a test can see whether the box changed them.
            MeshRenderer rend = go.AddComponent<MeshRenderer>();
            (rend.sortingLayerName, rend.sortingOrder) = ("Default", 7);
            // The shadow exists before the box is activated, so the box can find it while starting
            // up. As the only child it is also the one tests read with GetChild(0).
            var shadow = new GameObject(shadowName);
            shadow.transform.SetParent(go.transform, false);
            shadow.AddComponent<TextMesh>();
            TextBox box = go.AddComponent<TextBox>();
            (box.TextMesh, box.IsMesh, box.FontName, box.isOutLine) = (mesh, true, font, outlined);
            go.SetActive(true);
            return box;
        }

        /// <summary>
        /// Indexes 0 to 4 map to the layer numbered one higher, so F4 gives "Font5". Beyond that
        /// the layer is "Font1" and does not wrap round: F6 has index 6, which a remainder by five
        /// would turn into "Font2".
        /// </summary>
        [Theory]
        [InlineData("F0", "Font1")]
        [InlineData("F1", "Font2")]
        [InlineData("F4", "Font5")]
        [InlineData("F5", "Font1")]
        [InlineData("F6", "Font1")]
        public void A_text_mesh_sorts_on_the_layer_of_its_fonts_index_and_the_first_of_it(string font, string layer)
        {
            LoadFonts(FontTemplate("F0", "F1", "F2", "F3", "F4", "F5", "F6"));

            TextBox box = MeshBox(font, false);

            Assert.Equal((layer, 0), (box.Render!.sortingLayerName, box.Render.sortingOrder));
        }

        [Fact]
        public void An_outlined_text_mesh_takes_its_font_and_outline_and_its_shadow_repeats_each_new_text_once()
        {
            GameObject template = FontTemplate("Body", "Title");
            Font title = TitleFont();
            template.transform.GetChild(1).GetComponent<Text>()!.font = title;
            LoadFonts(template);
            // Registered before MeshBox runs, because the outlined box already has its material
            // when it is returned. That material is named after the registry's "Title", not after
            // the font file's "title".
            ResourceManager.mShaderDic[FontResource.OutlineMeshShader] = Shader.Find("Standard")!;

            TextBox box = MeshBox("Title", true);
            TextMesh shadow = box.shadowTextMesh!;
            Assert.Same(box.transform.GetChild(0).GetComponent<TextMesh>(), shadow);
            Assert.Same(title, box.TextMesh!.font);
            Assert.Equal("Title_mesh", box.materila!.name);

            box.text = "-120";
            // Only the shadow is altered, so the repeated "-120" proves that a skipped write
            // leaves the shadow alone too. The new "-95" then reaches both meshes.
            shadow.text = "changed elsewhere";
            box.text = "-120";
            Assert.Equal(("-120", "changed elsewhere"), (box.TextMesh.text, shadow.text));
            box.text = "-95";
            Assert.Equal(("-95", "-95", "-95"), (box.text, box.TextMesh.text, shadow.text));
            box.color = Color.red;
            Assert.Equal(Color.red, box.TextMesh.color);
        }

        /// <summary>
        /// The rows fail one condition at a time: no outline, a child of another name, then an
        /// unknown font. "Title" has index 1 and so sorts on "Font2"; "Nope" stays on "Default" but
        /// still gets its shadow.
        /// </summary>
        [Theory]
        [InlineData("Title", false, TextBox.ShadowChildName, "Font2")]
        [InlineData("Title", true, "Glow", "Font2")]
        [InlineData("Nope", true, TextBox.ShadowChildName, "Default")]
        public void Only_an_outlined_text_mesh_keeps_a_child_named_as_the_shadow_in_step_and_an_unknown_font_leaves_the_layer(string font, bool outlined, string childName, string layer)
        {
            Fonts();

            TextBox box = MeshBox(font, outlined, childName);

            bool shadowed = outlined && childName == TextBox.ShadowChildName;
            Assert.Equal(shadowed, box.shadowTextMesh is not null);
            Assert.Equal(layer, box.Render!.sortingLayerName);
            box.text = "Boss";
            Assert.Equal(shadowed ? "Boss" : "", box.transform.GetChild(0).GetComponent<TextMesh>()!.text);
        }

        /// <summary>A UI text of a template under root/panel, with its box keyed beforehand when a key is given.</summary>
        static Text TemplateText(string rootName, string text, string langKey = "")
        {
            var root = new GameObject(rootName);
            // The middle level shows how a report writes the path: names below the root are joined
            // by dashes, as in "panel-txtName".
            var panel = new GameObject("panel");
            panel.transform.SetParent(root.transform, false);
            var go = new GameObject("txtName");
            go.transform.SetParent(panel.transform, false);
            Text widget = go.AddComponent<Text>();
            widget.text = text;
            // Without a key no box is added here, so the one found after converting was added by
            // ClearTextBox.
            if (langKey.Length > 0) go.AddComponent<TextBox>().mLangKey = langKey;
            return widget;
        }

        /// <summary>
        /// A report reads root, path and text, parted by colons. Empty texts and whole numbers,
        /// negative ones too, need no key, but "1.5" is reported. A text whose box has a key is not
        /// reported and is emptied instead.
        /// </summary>
        [Theory]
        [InlineData("Boss", "", "UIShop:panel-txtName:Boss")]
        [InlineData("1.5", "", "UIShop:panel-txtName:1.5")]
        [InlineData("", "", "")]
        [InlineData("125", "", "")]
        [InlineData("-3", "", "")]
        [InlineData("Boss", "Btn_Get", "")]
        public void Converting_a_template_text_reports_only_what_still_needs_a_key_and_a_keyed_text_is_cleared(string text, string langKey, string reported)
        {
            Text widget = TemplateText("UIShop", text, langKey);

            Assert.Equal(reported, TextBox.ClearTextBox(widget.transform.root.gameObject, widget, false));
            Assert.Same(widget, widget.GetComponent<TextBox>()!.Text);
            Assert.Equal(langKey.Length > 0 ? "" : text, widget.text);
        }

        [Fact]
        public void Converting_moves_the_font_into_the_boxs_name_and_takes_the_widgets_material()
        {
            // The font is "title" and not the default, so its name moves into the box and the
            // widget falls back to Font.Default. The plain widget already has the default font,
            // which is recorded as an empty name.
            Font title = TitleFont();
            Text widget = TemplateText("UIShop", "Boss");
            (widget.font, widget.material) = (title, new Material("Standard"));
            Text plain = TemplateText("UIBag", "Bag");

            TextBox.ClearTextBox(widget.transform.root.gameObject, widget, false);
            TextBox.ClearTextBox(plain.transform.root.gameObject, plain, false);

            TextBox box = widget.GetComponent<TextBox>()!;
            Assert.Equal(("title", false), (box.FontName, box.IsMesh));
            Assert.Same(Font.Default, widget.font);
            Assert.Null(widget.material);
            Assert.Equal("", plain.GetComponent<TextBox>()!.FontName);
        }

        /// <summary>
        /// Size 40 is cut to 30 while 24 is under the cap and stays. The object named
        /// "TextStoryShow" keeps its size, layer and both materials, though its font is still taken
        /// off.
        /// </summary>
        [Theory]
        [InlineData("txtDamage", 40, 30, "Top")]
        [InlineData("txtDamage", 24, 24, "Top")]
        [InlineData("TextStoryShow", 40, 40, "Default")]
        public void A_converted_text_mesh_is_capped_in_size_stripped_of_materials_and_put_on_top_unless_it_tells_the_story(string name, int size, int cappedSize, string layer)
        {
            var root = new GameObject("HUD");
            var go = new GameObject(name);
            go.transform.SetParent(root.transform, false);
            TextMesh mesh = go.AddComponent<TextMesh>();
            (mesh.fontSize, mesh.font, mesh.text) = (size, TitleFont(), "12");
            MeshRenderer rend = go.AddComponent<MeshRenderer>();
            rend.sharedMaterials = [new Material("Standard"), new Material("Standard")];

            // The text "12" is a whole number, so nothing is reported. The last argument is true
            // for a TextMesh and false for a Text, and shows up as IsMesh.
            Assert.Equal("", TextBox.ClearTextBox(root, mesh, true));

            TextBox box = go.GetComponent<TextBox>()!;
            Assert.Equal((true, "title", cappedSize, layer), (box.IsMesh, box.FontName, mesh.fontSize, rend.sortingLayerName));
            Assert.Null(mesh.font);
            // Stripping leaves one slot holding null, not an empty array.
            Assert.Equal(layer == "Top" ? 1 : 2, rend.sharedMaterials.Length);
            Assert.Equal(layer == "Top", rend.sharedMaterial is null);
        }

        /// <summary>
        /// The root's name decides: the first two lose their Shadow component, and "UIShop" shows
        /// that other panels keep it.
        /// </summary>
        [Theory]
        [InlineData("PanelFrameMyCity", false)]
        [InlineData("topmoneylist", false)]
        [InlineData("UIShop", true)]
        public void Converting_the_money_panels_drops_their_text_shadow(string rootName, bool kept)
        {
            Text widget = TemplateText(rootName, "Boss");
            widget.gameObject.AddComponent<Shadow>();

            TextBox.ClearTextBox(widget.transform.root.gameObject, widget, false);

            Assert.Equal(kept, widget.GetComponent<Shadow>() is not null);
        }

        /// <summary>Six stream vertices per glyph, each at its glyph's number, and room for four corners each.</summary>
        static (List<Vector3> stream, List<Vector3> quads) Glyphs(int count)
        {
            // X tells the glyph and Y the vertex within it, so glyph 2's vertex 4 is (20, 4, 0)
            // and can be recognised after a shift or a copy.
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

            // With the spacing left at its default the step is 1: glyph 1 moves from 10 to 11 and
            // glyph 2 from 20 to 22. Quads 4 to 7 then hold glyph 1's stream vertices 6, 7, 8 and
            // 10, already shifted.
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
            // Disabled only after the single-glyph call, so that call tests the glyph count and
            // the next one, with three glyphs, tests the switch.
            spacing.enabled = false;
            (List<Vector3> three, List<Vector3> quads) = Glyphs(3);

            spacing.ModifyMesh(three, quads);

            // ModifyMesh changes its list in place, so the comparison needs a freshly built
            // stream.
            Assert.Equal(Glyphs(3).stream, three);
            Assert.All(oneQuads, q => Assert.Equal(Vector3.Zero, q));
        }
    }
}
