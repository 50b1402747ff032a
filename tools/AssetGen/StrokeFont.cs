/*
 * Builds text as geometry: a static table maps each supported character to polylines, which Text
 * scales, places and merges into one Shape. Draw calls Text twice, for the rim and for the ink,
 * and fills the cell with both. Ellipse and Join run while the table is initialised, turning
 * curves into the same flat x, y lists as the straight strokes.
 */
using System;
using System.Collections.Generic;
using static AssetGen.Shapes;

namespace AssetGen
{
    /// <summary>
    /// Smooth digits and the few letters badges need, drawn as round-ended strokes in a glyph box of 8 × 12 units;
    /// text is placed by its centre and cap height.
    /// </summary>
    public static class StrokeFont
    {
        const float GlyphWidth = 8, GlyphHeight = 12, Gap = 3.5f;

        /// <summary>
        /// Each inner array is one stroke as x, y pairs, with y growing downwards from 0 to 12; a
        /// lone pair is a dot. Angles are in degrees, clockwise on screen: the arc of '2' starts at
        /// the left and ends at 390, about (7.5, 6), from where the joined line runs to (0, 12).
        /// </summary>
        static readonly Dictionary<char, float[][]> Glyphs = new()
        {
            ['0'] = new[] { Ellipse(4, 6, 4, 6) },
            ['1'] = new[] { new float[] { 1.5f, 2.5f, 4.5f, 0, 4.5f, 12 } },
            ['2'] = new[] { Join(Arc(4, 4, 4, 180, 390, 14), new float[] { 0, 12, 8, 12 }) },
            ['3'] = new[] { Arc(4, 3.1f, 3.1f, 200, 450, 14), Arc(4, 8.6f, 3.4f, 270, 520, 14) },
            ['4'] = new[] { new float[] { 6, 12, 6, 0, 0, 8.5f, 8, 8.5f } },
            ['5'] = new[] { Join(new float[] { 7.5f, 0, 1, 0, 0.6f, 5.4f }, Arc(4, 8.2f, 3.8f, 232, 495, 14)) },
            ['6'] = new[] { Ellipse(4, 8.2f, 3.8f, 3.8f), Join(Arc(8.5f, 8.2f, 8.4f, 245, 180, 8)) },
            ['7'] = new[] { new float[] { 0, 0, 8, 0, 2.5f, 12 } },
            ['8'] = new[] { Ellipse(4, 3, 3.1f, 3), Ellipse(4, 8.6f, 3.7f, 3.4f) },
            ['9'] = new[] { Ellipse(4, 3.8f, 3.8f, 3.8f), Join(Arc(-0.5f, 3.8f, 8.4f, 65, 0, 8)) },
            ['?'] = new[] { Join(Arc(4, 3.5f, 3.6f, 180, 400, 14), new float[] { 4, 8 }), new float[] { 4, 11.6f } },
            ['!'] = new[] { new float[] { 4, 0, 4, 7.6f }, new float[] { 4, 11.6f } },
            ['i'] = new[] { new float[] { 4, 0.4f }, new float[] { 4, 4.5f, 4, 12 } },
            ['+'] = new[] { new float[] { 0, 6, 8, 6 }, new float[] { 4, 2, 4, 10 } },
            ['X'] = new[] { new float[] { 0.5f, 0.5f, 7.5f, 11.5f }, new float[] { 7.5f, 0.5f, 0.5f, 11.5f } },
            ['N'] = new[] { new float[] { 0, 12, 0, 0, 8, 12, 8, 0 } },
            ['E'] = new[] { new float[] { 8, 0, 0, 0, 0, 12, 8, 12 }, new float[] { 0, 6, 6, 6 } },
            ['W'] = new[] { new float[] { -1, 0, 1.5f, 12, 4, 3.5f, 6.5f, 12, 9, 0 } },
        };

        /// <summary>The text's strokes centred on (cx, cy), glyphs height tall, strokes width wide.</summary>
        public static Shape Text(string text, float cx, float cy, float height, float width)
        {
            float k = height / GlyphHeight;
            // No gap follows the last glyph, hence Length - 1. For "+" at height 34 centred on
            // (32, 32), k is 2.83 and the width 22.7, so x0 is 20.7 and y0 is 15.
            float x0 = cx - (text.Length * GlyphWidth + (text.Length - 1) * Gap) * k / 2, y0 = cy - height / 2;
            var strokes = new List<Shape>();
            for (int i = 0; i < text.Length; i++)
            {
                // The lookup is case-sensitive and has no fallback, so a space or 'x' throws; in
                // Draw that happens before anything is filled.
                if (!Glyphs.TryGetValue(text[i], out float[][]? lines)) throw new ArgumentException("no stroke glyph for '" + text[i] + "'");
                float gx = x0 + i * (GlyphWidth + Gap) * k;
                foreach (float[] line in lines)
                {
                    // The points go into a new array because the table's strokes are shared by all
                    // calls.
                    var placed = new float[line.Length];
                    for (int j = 0; j < line.Length; j += 2)
                    {
                        placed[j] = gx + line[j] * k;
                        placed[j + 1] = y0 + line[j + 1] * k;
                    }
                    strokes.Add(Stroke(width, placed));
                }
            }
            return Union(strokes.ToArray());
        }

        /// <summary>The text in light strokes over a dark rim, so it reads on any colour.</summary>
        public static void Draw(Cell c, string text, float cx, float cy, float height, float width, Rgba ink, Rgba rim)
        {
            // The rim goes first so that the ink lands on top; at height 34 it adds 7.5 to the
            // stroke width, about 3.7 on each side.
            c.Fill(Text(text, cx, cy, height, width + height * 0.22f), rim);
            c.Fill(Text(text, cx, cy, height, width), ink);
        }

        static float[] Ellipse(float cx, float cy, float rx, float ry)
        {
            float[] p = Arc(0, 0, 1, 0, 360, 28);
            for (int i = 0; i < p.Length; i += 2)
            {
                p[i] = cx + p[i] * rx;
                p[i + 1] = cy + p[i + 1] * ry;
            }
            return p;
        }

        /// <summary>
        /// Joined parts become one stroke, so a straight line links the end of one part to the
        /// start of the next.
        /// </summary>
        static float[] Join(params float[][] parts)
        {
            var all = new List<float>();
            foreach (float[] p in parts) all.AddRange(p);
            return all.ToArray();
        }
    }
}
