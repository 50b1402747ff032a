using System;
using System.Numerics;

namespace Dravion.Platform
{
    public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, AutoRotation }

    /// <summary>
    /// The game's screen: a phone held upright, 720 × 1280 logical pixels, or lying down when the game asks.
    /// Resolution calls set the render scale of that screen; the desktop window letterboxes it.
    /// </summary>
    public static class Screen
    {
        public const int LogicalShort = 720, LogicalLong = 1280;

        internal sealed class State
        {
            public ScreenOrientation orientation = ScreenOrientation.Portrait;
            public float renderScale = 1f;
            public bool fullScreen;
            public int sleepTimeout = -2;
            public int vSyncCount, qualityLevel = 2;
            public bool autorotateToPortrait = true, autorotateToPortraitUpsideDown, autorotateToLandscapeLeft, autorotateToLandscapeRight;
            public Vector2 pictureOffset;
        }

        static State S => Engine.Current.ScreenState;

        public static bool IsLandscape => S.orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

        /// <summary>Logical size of the game screen, before the render scale.</summary>
        public static int GameWidth => IsLandscape ? LogicalLong : LogicalShort;
        public static int GameHeight => IsLandscape ? LogicalShort : LogicalLong;

        /// <summary>The render size in pixels: the logical size times the render scale.</summary>
        public static int width => Math.Max(1, (int)MathF.Ceiling(GameWidth * S.renderScale - 0.0001f));
        public static int height => Math.Max(1, (int)MathF.Ceiling(GameHeight * S.renderScale - 0.0001f));
        public static float renderScale => S.renderScale;

        public static (int width, int height) currentResolution => (width, height);

        /// <summary>How far the game nudges the whole picture, in logical pixels (x right, y up); the window host draws it shifted.</summary>
        public static Vector2 pictureOffset
        {
            get => S.pictureOffset;
            set => S.pictureOffset = value;
        }

        public static bool fullScreen
        {
            get => S.fullScreen;
            set => S.fullScreen = value;
        }

        public static ScreenOrientation orientation
        {
            get => S.orientation;
            set
            {
                if (value == ScreenOrientation.AutoRotation) return;
                S.orientation = value;
            }
        }

        /// <summary>-1 never sleeps, -2 follows the system.</summary>
        public static int sleepTimeout
        {
            get => S.sleepTimeout;
            set => S.sleepTimeout = value;
        }

        public const int NeverSleep = -1;

        public static bool autorotateToPortrait { get => S.autorotateToPortrait; set => S.autorotateToPortrait = value; }
        public static bool autorotateToPortraitUpsideDown { get => S.autorotateToPortraitUpsideDown; set => S.autorotateToPortraitUpsideDown = value; }
        public static bool autorotateToLandscapeLeft { get => S.autorotateToLandscapeLeft; set => S.autorotateToLandscapeLeft = value; }
        public static bool autorotateToLandscapeRight { get => S.autorotateToLandscapeRight; set => S.autorotateToLandscapeRight = value; }

        /// <summary>Sets the render size; the scale follows the longer side so either orientation may be given.</summary>
        public static void SetResolution(int w, int h, bool full)
        {
            if (w <= 0 || h <= 0) return;
            float scale = Math.Max(w, h) / (float)LogicalLong;
            S.renderScale = Math.Clamp(scale, 0.1f, 4f);
            S.fullScreen = full;
        }
    }
}
