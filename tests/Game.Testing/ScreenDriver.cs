using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion.Testing
{
    /// <summary>
    /// Works the screens as a player does: finds a widget by its path under the UI root and clicks it with the
    /// scripted pointer, so the press and the release go through the engine's own pointer routing (whatever is
    /// drawn on top of the widget gets the click, as it would under a finger).
    /// </summary>
    public sealed class ScreenDriver(TestGame game, ScriptedInput input)
    {
        /// <summary>The widget at that path under the UI root, e.g. "PanelCanvas/UIHall/btnFight".</summary>
        public static GameObject Find(string path)
        {
            Transform root = (UIManager.Inst ?? throw new InvalidOperationException("there is no UI root")).transform;
            return root.Find(path)?.gameObject ?? throw new InvalidOperationException("no widget " + path + " under the UI root");
        }

        /// <summary>A frame to draw what is shown now, then a press and a release at the middle of the widget, a frame each.</summary>
        public void Click(string path)
        {
            game.Host.Step();
            GameObject widget = Find(path);
            if (!widget.activeInHierarchy) throw new InvalidOperationException(path + " is not shown");
            Graphic drawn = widget.GetComponentInChildren<Graphic>() ?? throw new InvalidOperationException(path + " draws nothing to click");
            Rect r = drawn.drawnRect;
            var at = new Vector2(r.x + r.width / 2, r.y + r.height / 2);
            input.Pointer(at, true);
            game.Host.Step();
            input.Pointer(at, false);
            game.Host.Step();
        }
    }
}
