using System;
using System.Numerics;
using Dravion.Platform;
using Dravion.Testing;

namespace Dravion.Tests.Platform
{
    /// <summary>
    /// Images on a canvas scaled to the screen, placed in canvas units from its top-left corner, and the
    /// draws a frame records for them. The sprite is the 64 × 64 square at (32, 16) of a 128 × 128 picture.
    /// </summary>
    internal static class ImageScene
    {
        public static readonly Rect SpriteRect = new(32, 16, 64, 64);

        public static Sprite Sprite(Vector4 border = default, Rect? rect = null)
        {
            Sprite s = Dravion.Platform.Sprite.Create(new Texture { width = 128, height = 128 }, rect ?? SpriteRect, "panel");
            s.border = border;
            return s;
        }

        /// <summary>A new canvas holding one image over (x, top, width, height) in canvas units, y down from the top.</summary>
        public static Image Add(Rect units, Sprite? sprite, Image.Type type, Vector2? pivot = null)
        {
            var b = new TemplateBuilder("C");
            b.Root.AddComponent<Canvas>();
            b.Root.AddComponent<CanvasScaler>();
            GameObject canvas = EngineObject.Instantiate(b.Root);
            GameObject go = canvas.AddChild("img");
            var r = (RectTransform)go.transform;
            Vector2 p = pivot ?? new Vector2(0, 1);
            r.anchorMin = r.anchorMax = new Vector2(0, 1);
            r.pivot = p;
            r.sizeDelta = units.size;
            r.anchoredPosition = new Vector2(units.x + units.width * p.X, -(units.y + units.height * (1 - p.Y)));
            Image img = go.AddComponent<Image>();
            img.sprite = sprite;
            img.type = type;
            img.color = new Color(1, 0.5f, 0.25f, 1);
            return img;
        }

        /// <summary>Runs a frame and returns its draws of that kind.</summary>
        public static DrawCommand[] Frame(TestGame game, DrawKind kind)
        {
            game.Host.Step();
            return Array.FindAll(game.Host.Backend.LastFrame, c => c.Kind == kind);
        }

        /// <summary>The same part of two rectangles: fractions (x, y down, width, height) of the whole.</summary>
        public static Rect Part(Rect whole, Rect fraction) =>
            new(whole.x + fraction.x * whole.width, whole.y + fraction.y * whole.height, fraction.width * whole.width, fraction.height * whole.height);

        public static Rect Scaled(Rect r, float s) => new(r.x * s, r.y * s, r.width * s, r.height * s);

        public static void Near(Rect expected, Rect actual, string what)
        {
            const float Tolerance = 1e-3f;
            bool near = MathF.Abs(expected.x - actual.x) < Tolerance && MathF.Abs(expected.y - actual.y) < Tolerance
                && MathF.Abs(expected.width - actual.width) < Tolerance && MathF.Abs(expected.height - actual.height) < Tolerance;
            Xunit.Assert.True(near, what + ": expected " + expected + ", drawn " + actual);
        }
    }
}
