using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// A string drawn in the game's font, with rich-text tags when supportRichText is on, laid out in its
    /// rectangle. The layout is relative to the rectangle and kept until the text, a setting or the
    /// rectangle's size changes: a label that only moves costs no layout and no allocation. A text cut off at
    /// its rectangle's bottom is reported once per content, so a look at every screen can find it.
    /// </summary>
    public sealed class Text : Graphic
    {
        // Rectangle sizes count in 1/64 of a canvas unit.
        const float SizeSteps = 64f;

        public string text = "";
        /// <summary>In canvas units, as a size tag's value.</summary>
        public int fontSize = 28;
        public FontStyle fontStyle = FontStyle.Normal;
        /// <summary>A line's top is the previous line's plus its height times this.</summary>
        public float lineSpacing = 1f;
        public bool supportRichText = true;
        public TextAnchor alignment = TextAnchor.UpperLeft;
        public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
        public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;

        readonly List<TextRun> runs = new();
        string? parsedText;
        bool parsedRich;
        string shown = "";

        readonly TextLayout layout = new();
        // The shown text of each segment, kept while the segment's characters stay the same.
        readonly List<string> segmentTexts = new();
        Settings laid;
        bool hasLaid;

        TextLayout? natural;
        Settings naturalLaid;

        string? reportedOverflow;
        Font? fontOverride;

        /// <summary>The width of the text's widest line, unwrapped, in canvas units; tags take no room.</summary>
        public float preferredWidth
        {
            get
            {
                var key = new Settings(this, 0, 0);
                if (natural is null || naturalLaid != key)
                {
                    Parse();
                    natural ??= new TextLayout();
                    natural.Break(Font, shown, runs, fontSize, fontStyle == FontStyle.Bold, lineSpacing, 0);
                    naturalLaid = key;
                }
                return natural.Width;
            }
        }

        /// <summary>The height of all the text's lines, wrapped at its rectangle's width when it wraps, in canvas units.</summary>
        public float preferredHeight
        {
            get
            {
                Rect r = transform is RectTransform rt ? rt.rect : new Rect(0, 0, Screen.width, Screen.height);
                Layout(r.width, r.height);
                return layout.Height;
            }
        }

        /// <summary>The font the text is set in; the default font unless one is given (none gives the default back).</summary>
        [System.Diagnostics.CodeAnalysis.AllowNull]
        public Font font
        {
            get => fontOverride ??= Font.Default;
            set => fontOverride = value;
        }

        Font Font => font;

        internal override void Emit(Rect pixels, Color tint, in UiDrawContext ctx)
        {
            if (string.IsNullOrEmpty(text) || tint.a <= 0 || ctx.scale <= 0) return;
            float unitsHeight = pixels.height / ctx.scale;
            Layout(pixels.width / ctx.scale, unitsHeight);
            if (layout.Truncated) ReportOverflow(unitsHeight);
            // Effects on the object draw behind the text, in the order they were added.
            List<Component> comps = gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Shadow effect && effect.isActiveAndEnabled) effect.Emit(this, pixels, tint, ctx);
            EmitSegments(pixels, Vector2.Zero, tint, null, ctx);
        }

        /// <summary>One draw per placed segment, shifted by some pixels; an effect's colour replaces the runs' colours.</summary>
        internal void EmitSegments(Rect pixels, Vector2 shift, Color tint, Color? effect, in UiDrawContext ctx)
        {
            float scale = ctx.scale;
            ReadOnlySpan<TextLine> lines = layout.Lines;
            ReadOnlySpan<TextSegment> segments = layout.Segments;
            int end = layout.VisibleLines == 0 ? 0 : lines[layout.VisibleLines - 1].firstSegment + lines[layout.VisibleLines - 1].segmentCount;
            for (int i = 0; i < end; i++)
            {
                ref readonly TextSegment s = ref segments[i];
                TextRun run = runs[s.run];
                Color c;
                if (effect is { } e)
                {
                    c = e;
                    if (run.colored) c.a *= run.color.a;
                }
                else if (run.colored)
                {
                    // A tag's colour replaces the text's; fading the text fades it too.
                    c = run.color;
                    c.a *= tint.a;
                }
                else c = tint;
                ref DrawCommand d = ref ctx.draws.Add(DrawKind.Text);
                d.Text = segmentTexts[i];
                d.FontSize = s.size * scale;
                d.Bold = s.bold;
                d.Rect = new Rect(pixels.x + s.x * scale + shift.X, pixels.y + s.y * scale + shift.Y, s.width * scale, s.size * scale);
                d.Alignment = alignment;
                d.Color = c;
            }
        }

        void Parse()
        {
            string source = text ?? "";
            if (parsedRich == supportRichText && string.Equals(parsedText, source, StringComparison.Ordinal)) return;
            shown = supportRichText ? RichText.Parse(source, runs) : RichText.Plain(source, runs);
            parsedText = source;
            parsedRich = supportRichText;
        }

        void Layout(float width, float height)
        {
            // A stretched rectangle's size, worked out from its moving parent's edges, wobbles in the last bits.
            width = MathF.Round(width * SizeSteps) / SizeSteps;
            height = MathF.Round(height * SizeSteps) / SizeSteps;
            var key = new Settings(this, width, height);
            if (hasLaid && key == laid) return;
            Parse();
            layout.Break(Font, shown, runs, fontSize, fontStyle == FontStyle.Bold, lineSpacing, horizontalOverflow == HorizontalWrapMode.Wrap ? width : 0);
            layout.Place(width, height, alignment, verticalOverflow);
            CutSegmentTexts();
            laid = key;
            hasLaid = true;
        }

        void CutSegmentTexts()
        {
            ReadOnlySpan<TextSegment> segments = layout.Segments;
            for (int i = 0; i < segments.Length; i++)
            {
                ReadOnlySpan<char> part = shown.AsSpan(segments[i].start, segments[i].length);
                string? old = i < segmentTexts.Count ? segmentTexts[i] : null;
                // A text in one segment draws as itself.
                string value = part.Length == shown.Length ? shown : old is not null && part.SequenceEqual(old) ? old : part.ToString();
                if (i < segmentTexts.Count) segmentTexts[i] = value;
                else segmentTexts.Add(value);
            }
            if (segmentTexts.Count > segments.Length) segmentTexts.RemoveRange(segments.Length, segmentTexts.Count - segments.Length);
        }

        void ReportOverflow(float height)
        {
            if (string.Equals(reportedOverflow, text, StringComparison.Ordinal)) return;
            reportedOverflow = text;
            // One log line per report: the text's own line feeds are written as "\n".
            Engine.Current.Log.Warning("text overflows its rect: " + PathOf(transform) + ": \"" + text.Replace("\n", "\\n", StringComparison.Ordinal) + "\" needs "
                + layout.Height.ToString("0.#", CultureInfo.InvariantCulture) + " units of height, has " + height.ToString("0.#", CultureInfo.InvariantCulture));
        }

        static string PathOf(Transform t) => t.parent is null ? t.gameObject.name : PathOf(t.parent) + "/" + t.gameObject.name;

        /// <summary>Everything a layout depends on; the rectangle's size but not its place.</summary>
        readonly record struct Settings(string? Text, bool Rich, int Size, FontStyle Style, float Spacing, TextAnchor Anchor, HorizontalWrapMode Horizontal, VerticalWrapMode Vertical, float Width, float Height)
        {
            public Settings(Text t, float width, float height)
                : this(t.text, t.supportRichText, t.fontSize, t.fontStyle, t.lineSpacing, t.alignment, t.horizontalOverflow, t.verticalOverflow, width, height) { }
        }
    }
}
