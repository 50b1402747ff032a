using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>The part of the game screen a UI subtree may show and be hit in, in pixels from the lower-left corner; none clips nothing.</summary>
    internal readonly struct UiClip
    {
        public readonly bool active;
        public readonly Rect screen;

        UiClip(Rect screen)
        {
            active = true;
            this.screen = screen;
        }

        public static UiClip None => default;

        /// <summary>Nested clips show only what lies inside them all.</summary>
        public UiClip Within(Rect bounds)
        {
            if (!active) return new UiClip(bounds);
            float x = Math.Max(screen.x, bounds.x), y = Math.Max(screen.y, bounds.y);
            float xMax = Math.Min(screen.xMax, bounds.xMax), yMax = Math.Min(screen.yMax, bounds.yMax);
            return new UiClip(new Rect(x, y, Math.Max(0, xMax - x), Math.Max(0, yMax - y)));
        }

        /// <summary>True when nothing of the bounds shows.</summary>
        public bool Hides(Rect bounds) =>
            active && (bounds.xMax <= screen.x || bounds.x >= screen.xMax || bounds.yMax <= screen.y || bounds.y >= screen.yMax);

        public bool Shows(Vector2 point) => !active || screen.Contains(point);
    }
}
