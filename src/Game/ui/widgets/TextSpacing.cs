using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Extra room between the letters of a text: each glyph after the first moves one spacing further right.
    /// It works on a text's glyph mesh, six stream vertices (two triangles) and four quad corners per glyph.
    /// </summary>
    public sealed class TextSpacing : Component
    {
        const int StreamPerGlyph = 6, QuadPerGlyph = 4;

        public float _textSpacing = 1f;

        /// <summary>Moves the glyphs of the stream in place and copies each glyph's four corners into quads.</summary>
        public void ModifyMesh(IList<Vector3> stream, IList<Vector3> quads)
        {
            System.ArgumentNullException.ThrowIfNull(stream);
            System.ArgumentNullException.ThrowIfNull(quads);
            if (!isActiveAndEnabled || quads.Count == 0 || stream.Count < StreamPerGlyph + 1) return;
            for (int i = StreamPerGlyph; i < stream.Count; i++)
            {
                int g = i / StreamPerGlyph, k = i - StreamPerGlyph * g;
                Vector3 v = stream[i];
                v.X += _textSpacing * g;
                stream[i] = v;
                // Corners 3 and 5 of the two triangles repeat corners the quad has already.
                int corner = k switch { 0 or 1 or 2 => k, 4 => 3, _ => -1 };
                int q = QuadPerGlyph * g + corner;
                if (corner >= 0 && q < quads.Count) quads[q] = v;
            }
        }
    }
}
