using System;
using System.Numerics;
using Dravion.Platform;
using Raylib_cs;

namespace Dravion.Desktop
{
    /// <summary>The UI particles of the draw list: each quad turned about its centre, the sprite stretched over it or a plain quad.</summary>
    internal static class RaylibParticles
    {
        const float DegreesPerRadian = 180f / MathF.PI;

        public static void Draw(in DrawCommand c, RaylibTextures textures)
        {
            ParticleQuad[]? quads = c.Quads;
            int n = quads is null ? 0 : Math.Min(c.QuadCount, quads.Length);
            if (n == 0) return;
            Texture2D tex = default;
            bool textured = c.Texture is not null;
            if (textured && !textures.TryGet(c.Texture!, out tex)) return;
            Rect uv = c.UV;
            if (textured && (uv.width <= 0 || uv.height <= 0)) uv = new Rect(0, 0, tex.Width, tex.Height);
            var source = new Rectangle(uv.x, uv.y, uv.width, uv.height);
            for (int i = 0; i < n; i++)
            {
                ref ParticleQuad q = ref quads![i];
                Rect r = q.Rect;
                var half = new Vector2(r.width * 0.5f, r.height * 0.5f);
                // Raylib places the quad by its turning point and turns it clockwise on the y-down screen.
                var dest = new Rectangle(r.x + half.X, r.y + half.Y, r.width, r.height);
                float degrees = -q.Angle * DegreesPerRadian;
                Raylib_cs.Color col = RaylibMath.ToRaylib(q.Color);
                if (textured) Raylib.DrawTexturePro(tex, source, dest, half, degrees, col);
                else Raylib.DrawRectanglePro(dest, half, degrees, col);
            }
        }
    }
}
