using System;
using System.Globalization;
using System.Numerics;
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
        /// <summary>The box's label; made with the box when the overlay is created.</summary>
        public Text? txt;

        static DrawFps? mDrawFps;

        static DrawFps() => GameReset.Register(static () => mDrawFps = null);

        /// <summary>Switches the overlay on or off; nothing when there is none.</summary>
        public static void SetShow(bool show)
        {
            DrawFps? d = mDrawFps;
            if (d) d!.enabled = show;
        }

        protected override void Awake()
        {
            mDrawFps = this;
            if (txt is null) txt = BuildBox(gameObject);
        }

        protected override void Start()
        {
            frames = 0;
            lastInterval = Time.realtimeSinceStartupAsDouble;
        }

        protected override void OnEnable() => ShowBox(true);

        protected override void OnDisable() => ShowBox(false);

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
            if (txt) txt!.text = fpsStr;
        }

        void ShowBox(bool show)
        {
            Transform? box = txt ? txt!.transform.parent : null;
            if (box) box!.gameObject.SetActive(show);
        }

        /// <summary>A screen canvas of its own, drawn over the game, with a black box of 160 x 32 pixels at (100, 10).</summary>
        static Text BuildBox(GameObject owner)
        {
            GameObject canvasGo = owner.AddChild("FpsCanvas", true);
            canvasGo.AddComponent<Canvas>().sortingOrder = short.MaxValue;
            GameObject box = canvasGo.AddChild("Box");
            var r = (RectTransform)box.transform;
            r.anchorMin = r.anchorMax = r.pivot = new Vector2(0, 1);
            r.anchoredPosition = new Vector2(100, -10);
            r.sizeDelta = new Vector2(160, 32);
            Image bg = box.AddComponent<Image>();
            bg.color = Color.black;
            bg.raycastTarget = false;
            GameObject label = box.AddChild("Text");
            ((RectTransform)label.transform).Stretch();
            Text t = label.AddComponent<Text>();
            t.fontSize = 20;
            t.color = Color.white;
            t.alignment = TextAnchor.MiddleCenter;
            t.raycastTarget = false;
            return t;
        }
    }
}
