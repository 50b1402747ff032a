/*
 * Turns layout JSON into node templates and checks the nodes that come out and the wording of the
 * errors. The constructor writes a one-sprite atlas and a small theme, which a test may overwrite
 * before its first build. From there a layout goes one of two ways: Errors builds it directly and
 * collects the faults in a list, while Register followed by Resources.Load builds it through the
 * registry and sends the faults to the log. A failed binding does not stop the template from being
 * built; the field concerned stays null.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.UI
{
    /// <summary>Layout files on a small theme and atlas: what they build, and every fault they can hold reported with its file and place.</summary>
    [Collection("Engine")]
    public sealed class LayoutFileTests : IDisposable
    {
        const string Theme = "UIs/Theme";

        readonly TestGame game = new();

        public LayoutFileTests()
        {
            // Layouts name their components as text, and this makes the component types of that
            // assembly available under their names.
            LayoutComponents.AddAssembly(typeof(ScreenLayouts).Assembly);
            game.Png("Sprites/Kit.png", 64, 64);
            game.Write("Sprites/Kit.json", """
                { "texture": "Sprites/Kit", "sprites": [
                  { "name": "face", "x": 0, "y": 0, "width": 48, "height": 32, "border": { "left": 10, "bottom": 8, "right": 10, "top": 8 } } ] }
                """);
            // Big takes the colour and alignment of Label and changes only the size, from 30 to
            // 44. The empty Button in Face still adds a Button, with no settings of its own.
            game.Write(Theme + ".json", """
                {
                  "atlases": ["Sprites/Kit"],
                  "colors": { "ink": "#102030", "paper": "#FFFFFF80" },
                  "styles": {
                    "Label": { "Text": { "fontSize": 30, "color": "ink", "alignment": "MiddleCenter" } },
                    "Big": { "extends": "Label", "Text": { "fontSize": 44 } },
                    "Face": { "Image": { "sprite": "face", "type": "Sliced", "color": "paper" }, "Button": {} }
                  }
                }
                """);
        }

        public void Dispose() => game.Dispose();

        /// <summary>
        /// Writes to the same file name each time, which is why the expected messages start with
        /// "layout UIs/Test: ".
        /// </summary>
        List<string> Errors(string layout)
        {
            game.Write("UIs/Test.json", layout);
            var errors = new List<string>();
            LayoutFiles.Build("UIs/Test", "Test", Theme, errors);
            return errors;
        }

        [Fact]
        public void A_layout_builds_its_nodes_styles_settings_references_and_bound_widgets()
        {
            game.Write("UIs/Bar.json", """
                {
                  // A comment, and a trailing comma, are allowed.
                  "rect": { "size": [110, 14] },
                  "components": { "HUDUI": {}, "CanvasScaler": { "referenceResolution": [720, 1280], "matchWidthOrHeight": 0.5 } },
                  "bind": "HUDUI",
                  "children": [
                    { "name": "progress", "style": "Face", "rect": { "anchor": [0.5, 1], "pivot": [0.5, 0], "pos": [3, 4], "size": [50, 20] },
                      "components": { "Image": { "fillMethod": "Vertical" } } },
                    { "name": "box", "active": false, "rect": { "stretch": true, "size": [-10, -4] },
                      "children": [ { "name": "tfHp", "style": ["Label", "Big"], "components": { "Text": { "text": "hi" } } } ] },
                    { "name": "stick", "components": { "Joystick": { "backGround": "box", "handle": "box/tfHp" } } },
                  ]
                }
                """);
            // The third argument names the theme and the second the path to load by, which also
            // becomes the template's name in place of the file's.
            LayoutFiles.Register("UIs/Bar", "Bars/One", Theme);

            GameObject template = Resources.Load<GameObject>("Bars/One")!;
            Assert.Equal("Bars/One", template.name);
            // Loading through the registry returns no error list, so a clean build is one that
            // left no error in the log.
            Assert.Empty(game.Log.Lines.FindAll(l => l.level == LogLevel.Error));
            GameObject live = EngineObject.Instantiate(template);
            HUDUI bar = live.GetComponent<HUDUI>()!;
            // Compared on the live copy, so the bound field has to point at the copy's own child
            // and not at the template's.
            Assert.Same(live.transform.Find("progress")!.GetComponent<Image>(), bar.progress);
            // Fields are matched to nodes by name at any depth: tfHp lies inside box, not directly
            // under the root.
            Assert.Same(live.transform.Find("box/tfHp")!.GetComponent<Text>(), bar.tfHp);
            Assert.Equal(new Vector2(720, 1280), live.GetComponent<CanvasScaler>()!.referenceResolution);

            Image face = bar.progress!;
            // The sprite and the type come from the style Face, the fill method from the node's
            // own settings, which are laid over the style.
            Assert.Equal(("face", Image.Type.Sliced, Image.FillMethod.Vertical), (face.sprite!.name, face.type, face.fillMethod));
            Assert.Equal(new Vector4(10, 8, 10, 8), face.sprite.border);
            // The last two digits of #FFFFFF80 are the alpha: hex 80 is 128, or about half.
            Assert.Equal(new Color(1, 1, 1, 128 / 255f), face.color);
            Assert.NotNull(face.GetComponent<Button>());
            RectTransform r = face.rectTransform!;
            // A single "anchor" sets both the lower and the upper anchor; "pos" and "size" become
            // the anchored position and the size delta.
            Assert.Equal((new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0), new Vector2(3, 4), new Vector2(50, 20)),
                (r.anchorMin, r.anchorMax, r.pivot, r.anchoredPosition, r.sizeDelta));

            Text label = bar.tfHp!;
            // Styles in a list apply in order, so the 44 of Big replaces the 30 of Label.
            Assert.Equal((44, "hi", TextAnchor.MiddleCenter), (label.fontSize, label.text, label.alignment));
            Assert.Equal(new Color(0x10 / 255f, 0x20 / 255f, 0x30 / 255f), label.color);
            RectTransform box = (RectTransform)live.transform.Find("box")!;
            Assert.False(box.gameObject.activeSelf);
            // Stretching puts the anchors at the parent's corners, so the size counts against the
            // parent: -10 and -4 make the box 10 narrower and 4 lower than it.
            Assert.Equal((Vector2.Zero, Vector2.One, new Vector2(-10, -4)), (box.anchorMin, box.anchorMax, box.sizeDelta));

            Joystick stick = live.transform.Find("stick")!.GetComponent<Joystick>()!;
            // References are paths from the root of the layout, not from the node that holds them:
            // box is a sibling of stick.
            Assert.Same(box, stick.backGround);
            Assert.Same(label.transform, stick.handle);
        }

        /// <summary>
        /// Pairs a layout with the start of the message it must give, after the file's name. The
        /// place is the node's name, "the root", or "the file" when the JSON cannot be read at all.
        /// Only the start is given because some messages go on, for example with the list of
        /// allowed values. The layouts are otherwise kept in order: in the first row tfHp is
        /// present, so just progress is missing. It is public and static because MemberData reads
        /// it without an instance.
        /// </summary>
        public static TheoryData<string, string> Faults => new()
        {
            { """{ "bind": "HUDUI", "components": { "HUDUI": {} }, "children": [ { "name": "progres", "style": "Face" }, { "name": "tfHp", "style": "Label" } ] }""",
                "the root: HUDUI.progress: no node named progress" },
            { """{ "bind": "HUDUI", "components": { "HUDUI": {} }, "children": [ { "name": "progress", "style": "Label" }, { "name": "tfHp", "style": "Label" } ] }""",
                "the root: HUDUI.progress: node progress has no Image" },
            { """{ "bind": "HUDUI", "children": [] }""", "the root: bind HUDUI: the node has no HUDUI" },
            { """{ "children": [ { "name": "a", "style": "Huge" } ] }""", "a: unknown style Huge" },
            { """{ "children": [ { "name": "a", "components": { "Imagee": {} } } ] }""", "a: unknown component Imagee" },
            { """{ "children": [ { "name": "a", "components": { "Image": { "colour": "ink" } } } ] }""", "a: Image has no setting colour" },
            { """{ "children": [ { "name": "a", "components": { "Image": { "color": "ink" } } } ] }""", "a: Image.color: colours and font sizes come from the theme's styles" },
            { """{ "children": [ { "name": "a", "style": "Label", "components": { "Text": { "fontSize": 12 } } } ] }""", "a: Text.fontSize: colours and font sizes come from the theme's styles" },
            { """{ "children": [ { "name": "a", "components": { "Text": { "alignment": "Middle" } } } ] }""", "a: Text.alignment: expected one of UpperLeft," },
            { """{ "children": [ { "name": "a", "components": { "Image": { "sprite": "nose" } } } ] }""", "a: Image.sprite: no sprite nose in the theme's atlases" },
            { """{ "children": [ { "name": "a", "components": { "Text": { "lineSpacing": "wide" } } } ] }""", "a: Text: bad JSON for Text at $.lineSpacing" },
            { """{ "children": [ { "name": "a", "components": { "Joystick": { "handle": "b/c" } } } ] }""", "a: Joystick.handle: no node at b/c" },
            { """{ "children": [ { "name": "a", "components": { "HUDPool": { "canvas": "a" } } } ] }""", "a: HUDPool.canvas: node a has no Canvas" },
            { """{ "children": [ { "name": "a" }, { "name": "a" } ] }""", "a: two children of one parent are named a" },
            { """{ "children": [ { "name": "a", "childs": [] } ] }""", "a: unknown key childs" },
            { """{ "children": [ { "name": "a", "rect": { "size": [1] } } ] }""", "a: rect: size must be [x, y]" },
            { """{ "children": [ { "style": "Label" } ] }""", "the root: each child needs a \"name\"" },
            { """{ "children": [ """, "the file: " },
        };

        [Theory]
        [MemberData(nameof(Faults))]
        public void Each_fault_of_a_layout_is_an_error_naming_the_file_and_the_place(string layout, string expected)
        {
            List<string> errors = Errors(layout);
            // Other errors may stand beside the expected one; the ordinal comparison keeps culture
            // rules out of the match.
            Assert.Contains(errors, e => e.StartsWith("layout UIs/Test: " + expected, StringComparison.Ordinal));
        }

        [Fact]
        public void A_misspelt_name_is_logged_when_the_registry_loads_the_template_and_no_stray_node_is_made()
        {
            // The node is tfHP and the field tfHp: names are matched with their case.
            game.Write("UIs/Bad.json", """{ "bind": "HUDUI", "components": { "HUDUI": {} }, "children": [ { "name": "tfHP", "style": "Label" }, { "name": "progress", "style": "Face" } ] }""");
            LayoutFiles.Register("UIs/Bad", "Bad", Theme);

            // The load still hands back a template; the fault shows in the log and in the empty
            // field.
            GameObject template = Resources.Load<GameObject>("Bad")!;

            Assert.Single(game.Log.Lines, l => l.level == LogLevel.Error && l.text == "layout UIs/Bad: the root: HUDUI.tfHp: no node named tfHp");
            // The binder must not make the missing node itself, since that would hide the
            // misspelling behind an empty label.
            Assert.Null(template.transform.FindDeep("tfHp"));
            Assert.Null(template.GetComponent<HUDUI>()!.tfHp);
            // One failed field does not keep the others from being bound.
            Assert.NotNull(template.GetComponent<HUDUI>()!.progress);
        }

        [Fact]
        public void The_theme_s_own_faults_are_reported_with_the_first_layout_that_uses_it()
        {
            // Replaces the constructor's theme before anything has been built with it. Loop names
            // itself as its base, which has to end in an error and not in endless recursion.
            game.Write(Theme + ".json", """
                { "atlases": ["Sprites/None"], "colors": { "ink": "blue" }, "fonts": {},
                  "styles": { "Loop": { "extends": "Loop" }, "Child": { "extends": "Missing" } } }
                """);
            List<string> errors = Errors("""{ "children": [] }""");
            // The whole list is compared, order included: atlas, colour, unknown key, then styles.
            // The empty layout adds no fault of its own.
            Assert.Equal(
            [
                "theme UIs/Theme: no atlas \"Sprites/None\"",
                "theme UIs/Theme: colour ink is not \"#RRGGBB\" or \"#RRGGBBAA\"",
                "theme UIs/Theme: unknown key fonts",
                "theme UIs/Theme: style Loop extends itself",
                "theme UIs/Theme: style Child extends unknown style \"Missing\"",
            ], errors);
        }

        [Fact]
        public void Binding_a_template_built_in_code_is_strict_too()
        {
            var b = new TemplateBuilder("Bar");
            b.Get<Image>("progress");
            // Gives the node the right name but an Image, where the field tfHp wants a Text.
            b.Get<Image>("tfHp");

            // Returns the component even though one field could not be bound; the fault goes to
            // the log under "template Bar" because no layout file is involved.
            HUDUI bar = b.Bind<HUDUI>();

            Assert.NotNull(bar.progress);
            Assert.Null(bar.tfHp);
            // No Text may be added to the root to make up for the one that is missing.
            Assert.Null(b.Root.GetComponent<Text>());
            Assert.True(game.Log.Has(LogLevel.Error, "template Bar: HUDUI.tfHp: node tfHp has no Text"));
        }
    }
}
