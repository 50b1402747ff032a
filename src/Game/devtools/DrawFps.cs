using System;
using System.Globalization;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The frame-rate overlay of developer builds: a box in the top-left area with the measured frames per
    /// second, the target frame rate and the longest logic step since the last measure.
    /// </summary>
    public class DrawFps : Component
    {
        public float updateInterval = 1;
        public double lastInterval;
        public int frames;
        public float fps;
        public string fpsStr = "";

        static readonly Rect BoxRect = new(100, 10, 160, 32);

        static DrawFps? mDrawFps;

        static DrawFps() => GameReset.Register(static () => mDrawFps = null);

        /// <summary>Switches the overlay on or off; nothing when there is none.</summary>
        public static void SetShow(bool show)
        {
            DrawFps? d = mDrawFps;
            if (d) d!.enabled = show;
        }

        protected override void Awake() => mDrawFps = this;

        protected override void Start()
        {
            frames = 0;
            lastInterval = Time.realtimeSinceStartupAsDouble;
        }

        protected override void OnDestroy()
        {
            if (mDrawFps == this) mDrawFps = null;
        }

        protected override void Update()
        {
            frames++;
            double now = Time.realtimeSinceStartupAsDouble;
            if (now <= lastInterval + updateInterval) return;
            fps = (float)(frames / (now - lastInterval));
            frames = 0;
            lastInterval = now;
            // Once per interval, so the text's allocation stays off the per-frame path.
            fpsStr = string.Create(CultureInfo.InvariantCulture, $"FPS:{MathF.Round(fps, MidpointRounding.AwayFromZero)}/{Application.targetFrameRate},{App.maxLogicUseTime}");
            App.maxLogicUseTime = 0;
        }

        protected override void OnGUI()
        {
            GUI.contentColor = Color.white;
            GUI.backgroundColor = Color.black;
            GUI.skin.box.fontSize = 20;
            GUI.Box(BoxRect, fpsStr);
        }
    }
}
