using System.Collections.Generic;
using System.Numerics;

namespace Dravion.Platform
{
    public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

    /// <summary>
    /// A screen-space surface: the UI elements below it are drawn in sibling order, over every camera,
    /// canvases by sorting order. Element rectangles are in canvas units (y up) that a scaler maps to pixels.
    /// </summary>
    public sealed class Canvas : Component
    {
        internal CanvasScaler? scaler;
        public int sortingOrder;

        /// <summary>Canvas units to game-screen pixels.</summary>
        public float scaleFactor => scaler is null ? 1f : scaler.ScaleFor(Screen.width, Screen.height);

        /// <summary>The canvas's own rectangle in canvas units: the whole game screen.</summary>
        public Rect pixelRectInUnits
        {
            get
            {
                float s = scaleFactor;
                return new Rect(0, 0, Screen.width / s, Screen.height / s);
            }
        }

        protected internal override void OnEnable()
        {
            scaler = GetComponent<CanvasScaler>();
            Engine.Current.Canvases.Add(this);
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

        /// <summary>Records every root canvas, lowest sorting order first; the hit list follows draw order.</summary>
        internal static void DrawAll(Engine e)
        {
            UiHits hits = e.UiHits;
            hits.Clear();
            List<Canvas> list = e.Canvases.Sorted();
            for (int i = 0; i < list.Count; i++)
            {
                Canvas c = list[i];
                if (!c.IsRoot) continue;
                ref DrawCommand cmd = ref e.Draws.Add(DrawKind.Canvas);
                cmd.Layer = c.gameObject.layer;
                cmd.RenderQueue = c.sortingOrder;
                var ctx = new UiDrawContext(e.Draws, hits, c.scaleFactor, Screen.height);
                Rect root = c.pixelRectInUnits;
                DrawChildren(c.transform, root, 1f, true, ctx);
            }
        }

        static void DrawChildren(Transform t, Rect rect, float alpha, bool raycast, in UiDrawContext ctx)
        {
            for (int i = 0; i < t.childCount; i++)
            {
                Transform child = t.GetChild(i);
                GameObject g = child.gameObject;
                // A nested canvas draws here, in sibling order, as part of its root canvas.
                if (!g.activeInHierarchy) continue;
                Rect r = child is RectTransform rt ? rt.Resolve(rect) : rect;
                float a = alpha;
                bool cast = raycast;
                CanvasGroup? group = g.GetComponent<CanvasGroup>();
                if (group is not null && group.enabled)
                {
                    a *= group.alpha;
                    cast &= group.blocksRaycasts;
                }
                Vector3 s = child.localScale;
                if (s.X != 1f || s.Y != 1f)
                {
                    Vector2 c = r.center;
                    r = new Rect(c.X - r.width * s.X / 2, c.Y - r.height * s.Y / 2, r.width * s.X, r.height * s.Y);
                }
                var comps = g.components;
                for (int k = 0; k < comps.Count; k++)
                    if (comps[k] is Graphic gr && gr.isActiveAndEnabled) gr.Draw(r, a, cast, ctx);
                DrawChildren(child, r, a, cast, ctx);
            }
        }
    }

    /// <summary>Maps canvas units (y up) to game-screen pixels (y down) for one canvas pass.</summary>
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

        public Rect ToPixels(Rect units) =>
            new(units.x * scale, screenHeight - (units.y + units.height) * scale, units.width * scale, units.height * scale);
    }
}
