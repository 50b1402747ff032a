using System.Collections.Generic;
using System.Numerics;

namespace Dravion.Platform
{
    public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

    /// <summary>
    /// A screen-space surface: the UI elements below it are drawn in sibling order, over every camera,
    /// canvases by sorting order. A root canvas spans the game screen: its rectangle is the screen in canvas
    /// units, which its scaler maps to pixels, so the world position of an element below it is its place on
    /// the screen in pixels from the lower-left corner.
    /// </summary>
    public sealed class Canvas : Component
    {
        internal CanvasScaler? scaler;
        public int sortingOrder;
        bool warnedNoRect;

        /// <summary>Canvas units to game-screen pixels.</summary>
        public float scaleFactor => scaler is null ? 1f : scaler.ScaleFor(Screen.width, Screen.height);

        protected internal override void OnEnable()
        {
            scaler = GetComponent<CanvasScaler>();
            Engine.Current.Canvases.Add(this);
            if (IsRoot) FitScreen();
        }

        protected internal override void OnDisable() => Engine.Current.Canvases.Remove(this);

        internal bool IsRoot
        {
            get
            {
                for (Transform? t = transform.parent; t is not null; t = t.parent)
                    if (t.gameObject.GetComponent<Canvas>() is { } c && c.enabled) return false;
                return true;
            }
        }

        /// <summary>Spans the screen as it is now; false, said once, for a canvas without a UI rectangle.</summary>
        bool FitScreen()
        {
            if (transform is not RectTransform rt)
            {
                if (!warnedNoRect) Engine.Current.Log.Warning("canvas " + name + " has no UI rectangle and draws nothing");
                warnedNoRect = true;
                return false;
            }
            float s = scaleFactor;
            rt.DriveAsScreen(new Vector2(Screen.width / s, Screen.height / s), s);
            return true;
        }

        /// <summary>Records every root canvas, lowest sorting order first; the hit list follows draw order.</summary>
        internal static void DrawAll(Engine e)
        {
            UiHits hits = e.UiHits;
            hits.Clear();
            List<Canvas> list = e.Canvases.Sorted();
            for (int i = 0; i < list.Count; i++)
            {
                Canvas c = list[i];
                if (!c.IsRoot || !c.FitScreen()) continue;
                ref DrawCommand cmd = ref e.Draws.Add(DrawKind.Canvas);
                cmd.Layer = c.gameObject.layer;
                cmd.RenderQueue = c.sortingOrder;
                var ctx = new UiDrawContext(e.Draws, hits, c.scaleFactor, Screen.height);
                var rt = (RectTransform)c.transform;
                DrawTree(rt, rt.rect, 1f, UiClip.None, ctx);
            }
        }

        /// <summary>One element, then its children in sibling order; a nested canvas draws here, as part of its root canvas.</summary>
        static void DrawTree(Transform t, Rect rect, float alpha, UiClip clip, in UiDrawContext ctx)
        {
            var comps = t.gameObject.components;
            bool masks = false;
            for (int k = 0; k < comps.Count; k++)
            {
                if (comps[k] is CanvasGroup { enabled: true } group) alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
                else if (comps[k] is RectMask2D { enabled: true }) masks = true;
            }
            Rect bounds = ScreenBounds(t.localToWorldMatrix, rect);
            if (masks) clip = clip.Within(bounds);
            bool shown = !clip.Hides(bounds);
            for (int k = 0; k < comps.Count; k++)
                if (comps[k] is Graphic gr && gr.isActiveAndEnabled && (shown || gr.DrawsOutsideRect)) gr.Draw(t, rect, bounds, alpha, clip, ctx);
            for (int i = 0; i < t.childCount; i++)
            {
                Transform child = t.GetChild(i);
                if (!child.gameObject.activeInHierarchy) continue;
                DrawTree(child, child is RectTransform crt ? crt.RectIn(rect) : rect, alpha, clip, ctx);
            }
        }

        /// <summary>The screen-aligned box around a rectangle placed by a world matrix.</summary>
        static Rect ScreenBounds(in Matrix4x4 m, Rect r)
        {
            Vector2 a = Corner(m, r.x, r.y), b = Corner(m, r.x, r.yMax), c = Corner(m, r.xMax, r.yMax), d = Corner(m, r.xMax, r.y);
            Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }

        static Vector2 Corner(in Matrix4x4 m, float x, float y) =>
            new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);
    }

    /// <summary>One canvas pass: where its draws and pointer targets go, and the canvas units to pixels scale of the element drawn.</summary>
    internal readonly struct UiDrawContext
    {
        public readonly DrawList draws;
        public readonly UiHits hits;
        public readonly float scale;
        readonly float screenHeight;

        public UiDrawContext(DrawList draws, UiHits hits, float scale, float screenHeight)
        {
            this.draws = draws;
            this.hits = hits;
            this.scale = scale;
            this.screenHeight = screenHeight;
        }

        /// <summary>The same pass for an element scaled to that many pixels per unit of its own.</summary>
        public UiDrawContext WithScale(float elementScale) => new(draws, hits, elementScale, screenHeight);

        /// <summary>A rectangle in screen pixels from the lower-left corner as the draw list takes it: from the top-left corner, y down.</summary>
        public Rect ToPixels(Rect screen) => new(screen.x, screenHeight - screen.yMax, screen.width, screen.height);
    }
}
