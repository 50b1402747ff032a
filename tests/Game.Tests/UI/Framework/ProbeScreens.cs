using System.Collections.Generic;
using Dravion.Platform;
using Dravion.Testing;

namespace Dravion.Tests.UI
{
    /// <summary>A screen that notes what reaches it: its clicks with what had been reported and sounded by then, its toggles, shows and closes.</summary>
    public sealed class ProbeScreen : IUIObject
    {
        public Button? btnGo;
        public Button? btnTwin;
        public Button? btnOther;
        public Toggle? toggleOn;

        public readonly List<string> calls = new();
        /// <summary>The sounds the backend played, read when a click arrives.</summary>
        public List<string>? sounds;
        /// <summary>An observer the screen listens to while shown.</summary>
        public Observer? watched;
        public int changes;

        public override void OnClick(Button button) =>
            calls.Add("click:" + button.name + " reported:" + Analytics.Custom("click_button").Count + " sounded:" + (sounds?.FindAll(s => s == AudioName.button).Count ?? 0));

        public override void OnToggle(Toggle toggle, bool isOn) => calls.Add("toggle:" + toggle.name + "=" + isOn);

        public override void OnShow()
        {
            calls.Add("show");
            if (watched is not null) AddObserver(watched, () => changes++);
        }

        public override void OnClose() => calls.Add("close");
    }

    /// <summary>Probe screens laid out in layout files of a resource copy, each of a layer and a stacking kind, opened under a screen's name.</summary>
    public static class ProbeScreens
    {
        /// <summary>Writes the probe layout of that layer and rule before start-up; its template is named "Probe" + layer + rule + tag.</summary>
        public static string Write(TestGame game, eUIType type, eQueueType rank, string tag = "")
        {
            string name = "Probe" + type + rank + tag;
            game.Write("UIs/Tests/" + name + ".json", """
                {
                  "components": { "ProbeScreen": { "eType": "TYPE", "eRankType": "RANK", "Close_btn": "btnClose", "btnTwin": "btnGo" } },
                  "bind": "ProbeScreen",
                  "children": [
                    { "name": "btnGo", "style": "ButtonMain", "rect": { "anchor": [0.5, 0.5], "pos": [0, 300], "size": [300, 100] } },
                    { "name": "btnOther", "style": "Button", "rect": { "anchor": [0.5, 0.5], "pos": [0, 0], "size": [300, 100] } },
                    { "name": "btnClose", "style": "ButtonClose", "rect": { "anchor": [1, 1], "pivot": [1, 1], "size": [90, 90] } },
                    { "name": "toggleOn", "style": "Dim", "components": { "Toggle": {} }, "rect": { "anchor": [0.5, 0.5], "pos": [0, -300], "size": [100, 100] } }
                  ]
                }
                """.Replace("TYPE", type.ToString(), System.StringComparison.Ordinal).Replace("RANK", rank.ToString(), System.StringComparison.Ordinal));
            return name;
        }

        /// <summary>Screen t is built from the probe layout of that name; the layouts of the copy are registered first.</summary>
        public static void Use(UINameType t, string name)
        {
            LayoutComponents.AddAssembly(typeof(ProbeScreen).Assembly);
            ScreenLayouts.RegisterFile("UIs/Tests/" + name, name);
            UIManager.GetData(t).url = name;
        }
    }
}
