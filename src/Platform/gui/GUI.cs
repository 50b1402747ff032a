namespace Dravion.Platform
{
    /// <summary>
    /// Drawing calls for a component's OnGUI, recorded after the canvases in game-screen pixels (y down). The
    /// colours start white in every component's call, so one overlay's tint cannot leak into another's.
    /// </summary>
    public static class GUI
    {
        sealed class State
        {
            public readonly GUISkin skin = new();
            public Color color = Color.white, backgroundColor = Color.white, contentColor = Color.white;
        }

        static State Current => PerEngine<State>.Current;

        /// <summary>Tints both the background and the text.</summary>
        public static Color color { get => Current.color; set => Current.color = value; }
        public static Color backgroundColor { get => Current.backgroundColor; set => Current.backgroundColor = value; }
        public static Color contentColor { get => Current.contentColor; set => Current.contentColor = value; }
        public static GUISkin skin => Current.skin;

        internal static void BeginCall()
        {
            State s = Current;
            s.color = s.backgroundColor = s.contentColor = Color.white;
        }

        public static void Box(Rect position, string text) => Box(position, text, Current.skin.box);

        /// <summary>A filled rectangle of the background colour with the text placed in it by the style.</summary>
        public static void Box(Rect position, string text, GUIStyle style)
        {
            State s = Current;
            DrawList draws = Engine.Current.Draws;
            draws.Add(DrawKind.Canvas);
            ref DrawCommand bg = ref draws.Add(DrawKind.Rect);
            bg.Rect = position;
            bg.Color = s.backgroundColor * s.color;
            if (string.IsNullOrEmpty(text) || style.fontSize <= 0) return;
            Font f = Font.Default;
            float size = style.fontSize;
            float w = f.MeasureWidth(text, size), h = f.LineHeight(size);
            int column = (int)style.alignment % 3, row = (int)style.alignment / 3;
            ref DrawCommand t = ref draws.Add(DrawKind.Text);
            t.Text = text;
            t.FontSize = size;
            t.Alignment = style.alignment;
            // The desktop draws text from its top-left corner, so the box places it.
            t.Rect = new Rect(position.x + (position.width - w) * column / 2f, position.y + (position.height - h) * row / 2f, w, h);
            t.Color = s.contentColor * s.color;
            t.Clipped = true;
            t.Clip = position;
        }
    }
}
