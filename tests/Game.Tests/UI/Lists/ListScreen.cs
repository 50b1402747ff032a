/*
 * Gives the list tests one screen holding an MList, a LoopList, a CurveLoopList and a ScrollList.
 * Open writes the JSON in Layout into the game copy, registers it, instantiates it under the panel
 * canvas and returns the live component, whose four public fields are filled through the layout's
 * bind entry from the children of the same names. From then on the lists call OnClickItem and
 * OnSelected, which append to ItemClicks and Selections for tests to read. The hall must be
 * running before Open is called, as it uses UIManager.Inst and its canvas.
 */
using System.Collections.Generic;
using Dravion.Platform;
using Dravion.Testing;

namespace Dravion.Tests.UI.Lists
{
    /// <summary>A small screen of every list kind, from a layout file, that records what its lists report to it.</summary>
    public sealed class ListScreen : IUIObject
    {
        /// <summary>
        /// Holds only because Open gives the instance the name ListScreen; the tests build their
        /// node paths from it.
        /// </summary>
        public const string Path = "PanelCanvas/ListScreen";

        /// <summary>
        /// No code here assigns the four fields; each takes its value from the layout child with
        /// its name, so a field and its child must be renamed together.
        /// </summary>
        public MList? list;
        public LoopList? loop;
        public CurveLoopList? curve;
        public ScrollList? reel;

        /// <summary>
        /// Both records grow in call order and are not emptied here, so a test reads everything
        /// since the screen opened.
        /// </summary>
        public readonly List<(Button button, MList list, IUIItem item, object? param)> ItemClicks = new();
        public readonly List<(MList list, IUIItem item, object? param)> Selections = new();

        /// <summary>
        /// Neither override calls the base method; a report is kept and nothing more is done with
        /// it.
        /// </summary>
        public override void OnClickItem(Button button, MList l, IUIItem item, object? p) => ItemClicks.Add((button, l, item, p));
        public override void OnSelected(MList l, IUIItem item, object? p) => Selections.Add((l, item, p));

        /// <summary>Fills an item's label with its entry.</summary>
        public static void Fill(MList l, IUIItem item, object? p) => item.SetText(item is UITabItem ? "txtName" : "txt", p?.ToString());

        /// <summary>The layout written into the game's resources and the screen opened over the hall, laid out a frame later.</summary>
        public static ListScreen Open(TestGame game)
        {
            // Makes the component name ListScreen in the layout resolvable, since that class lives
            // in the test assembly; it has to come before the load.
            LayoutComponents.AddAssembly(typeof(ListScreen).Assembly);
            game.Write("UIs/Tests/ListScreen.json", Layout);
            // The path goes in without its .json ending, and the second name is the one
            // Resources.Load asks for below.
            ScreenLayouts.RegisterFile("UIs/Tests/ListScreen", "ListScreen");
            GameObject live = EngineObject.Instantiate(Resources.Load<GameObject>("ListScreen")!, UIManager.Inst!.PanelCanvas!.transform);
            live.name = "ListScreen";
            ((RectTransform)live.transform).Stretch();
            game.Host.Step();
            return live.GetComponent<ListScreen>()!;
        }

        /// <summary>
        /// Tests count on these sizes. The loop's view of 300 by 200 over cells of 100 by 50 gives
        /// 3 columns and 4 rows. In a list cell 200 wide, txtName covers 0 to 130 and btnGo 140 to
        /// 196, so a tap on the label does not hit the button. Each pool starts with a single
        /// child, from which its items come, and the labels txtName and txt are the nodes Fill
        /// writes to.
        /// </summary>
        const string Layout = """
            {
              "components": { "ListScreen": {} },
              "bind": "ListScreen",
              "children": [
                { "name": "list", "rect": { "anchor": [0, 1], "pivot": [0, 1], "pos": [20, -20], "size": [420, 400] },
                  "components": {
                    "MList": { "goNullTip": "tip" },
                    "GridLayoutGroup": { "constraint": "FixedColumnCount", "constraintCount": 2, "cellSize": [200, 60], "spacing": [10, 10] } },
                  "children": [
                    { "name": "cell", "style": ["Card", "TabTint"], "rect": { "size": [200, 60] },
                      "components": { "UITabItem": { "Checkmark": "list/cell/check" }, "TabColorComponent": { "target": "list/cell" } },
                      "children": [
                        { "name": "txtName", "style": "CaptionDark", "rect": { "stretch": true, "size": [-70, 0], "pos": [-35, 0] } },
                        { "name": "btnGo", "style": "Button", "rect": { "anchor": [1, 0.5], "pivot": [1, 0.5], "pos": [-4, 0], "size": [56, 50] } },
                        { "name": "check", "style": "Icon", "active": false, "rect": { "anchor": [0, 0.5], "pivot": [0, 0.5], "size": [24, 24] },
                          "components": { "Image": { "sprite": "img_check" } } }
                      ] }
                  ] },
                { "name": "tip", "style": "Body", "active": false, "rect": { "anchor": [0, 1], "pivot": [0, 1], "pos": [20, -20], "size": [420, 60] } },
                { "name": "loop", "style": "ScrollArea", "rect": { "anchor": [0, 1], "pivot": [0, 1], "pos": [20, -460], "size": [300, 200] },
                  "components": { "ScrollRect": { "content": "loop/content" }, "LoopList": { "sRect": "loop", "TempList": "loop/content" } },
                  "children": [
                    { "name": "content", "rect": { "anchor": [0, 1], "pivot": [0, 1] },
                      "components": { "MList": {}, "GridLayoutGroup": { "constraint": "FixedColumnCount", "constraintCount": 3, "cellSize": [100, 50] } },
                      "children": [
                        { "name": "row", "style": "Card", "components": { "UIItem": {} },
                          "children": [ { "name": "txt", "style": "CaptionDark", "rect": { "stretch": true } } ] }
                      ] }
                  ] },
                { "name": "curve", "style": "Catcher", "rect": { "anchor": [0.5, 0], "pivot": [0.5, 0], "pos": [0, 300], "size": [600, 160] },
                  "components": { "CurveLoopList": { "TempList": "curve/pool", "itemSize": [100, 100] } },
                  "children": [
                    { "name": "pool", "rect": { "stretch": true }, "components": { "MList": {} },
                      "children": [
                        { "name": "card", "style": "Card", "rect": { "size": [100, 100] }, "components": { "UIItem": {} },
                          "children": [ { "name": "txt", "style": "CaptionDark", "rect": { "stretch": true } } ] }
                      ] }
                  ] },
                { "name": "reel", "style": "Catcher", "rect": { "anchor": [0.5, 0], "pivot": [0.5, 0], "pos": [0, 80], "size": [600, 160] },
                  "components": { "ScrollList": { "TempList": "reel/pool", "itemSize": [100, 100] } },
                  "children": [
                    { "name": "pool", "rect": { "stretch": true }, "components": { "MList": {} },
                      "children": [
                        { "name": "card", "style": "Card", "rect": { "size": [100, 100] }, "components": { "UIItem": {} },
                          "children": [ { "name": "txt", "style": "CaptionDark", "rect": { "stretch": true } } ] }
                      ] }
                  ] }
              ]
            }
            """;
    }
}
