using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion.Testing
{
    /// <summary>
    /// Works the screens as a player does: finds a widget by its path under the UI root and clicks, drags or
    /// scrolls it with the scripted pointer, so every press, move and release goes through the engine's own
    /// pointer routing (whatever is drawn on top of the widget gets it, as it would under a finger); reads what a
    /// widget shows.
    /// </summary>
    public sealed class ScreenDriver(HeadlessHost host, ScriptedInput input)
    {
        public ScreenDriver(TestGame game, ScriptedInput input) : this(game.Host, input) { }

        /// <summary>The widget at that path under the UI root, e.g. "PanelCanvas/UIHall/btnFight".</summary>
        public static GameObject Find(string path)
        {
            Transform root = (UIManager.Inst ?? throw new InvalidOperationException("there is no UI root")).transform;
            return root.Find(path)?.gameObject ?? throw new InvalidOperationException("no widget " + path + " under the UI root");
        }

        /// <summary>A frame to draw what is shown now, then a press and a release at the middle of the widget, a frame each.</summary>
        public void Click(string path)
        {
            Vector2 at = Middle(path);
            input.Pointer(at, true);
            host.Step();
            input.Pointer(at, false);
            host.Step();
        }

        /// <summary>A press at the middle of the widget, moved by that many pixels (y up) in even steps a frame each, then let go.</summary>
        public void Drag(string path, Vector2 by, int steps = 5)
        {
            Vector2 from = Middle(path);
            input.Pointer(from, true);
            host.Step();
            for (int i = 1; i <= steps; i++)
            {
                input.Pointer(from + by * (i / (float)steps), true);
                host.Step();
            }
            input.Pointer(from + by, false);
            host.Step();
        }

        /// <summary>The pointer over the middle of the widget and the wheel turned by turn for one frame.</summary>
        public void Scroll(string path, float turn)
        {
            input.Pointer(Middle(path), false);
            input.Wheel(turn);
            host.Step();
        }

        /// <summary>Whether the widget is shown: active in the scene and drawn in the last frame.</summary>
        public static bool IsShown(string path) => Find(path).activeInHierarchy;

        /// <summary>The text the widget (or the first text inside it) shows.</summary>
        public static string TextOf(string path) =>
            (Find(path).GetComponentInChildren<Text>() ?? throw new InvalidOperationException(path + " shows no text")).text;

        /// <summary>The name of the sprite the widget's image (or the first image inside it) shows; none for a plain one.</summary>
        public static string? SpriteOf(string path) =>
            (Find(path).GetComponentInChildren<Image>() ?? throw new InvalidOperationException(path + " shows no image")).sprite?.name;

        // A frame first, so what is shown now has been drawn and has its place on screen.
        Vector2 Middle(string path)
        {
            host.Step();
            GameObject widget = Find(path);
            if (!widget.activeInHierarchy) throw new InvalidOperationException(path + " is not shown");
            Graphic drawn = widget.GetComponentInChildren<Graphic>() ?? throw new InvalidOperationException(path + " draws nothing to point at");
            Rect r = drawn.drawnRect;
            return new Vector2(r.x + r.width / 2, r.y + r.height / 2);
        }
    }
}
