using System;
using System.Numerics;
using Dravion.Platform;
using Raylib_cs;

namespace Dravion.Desktop
{
    /// <summary>A triangle fan of the draw list (a radial fill) as textured triangles in game-screen pixels.</summary>
    internal static class RaylibFan
    {
        public static void Draw(in DrawCommand c, RaylibTextures textures)
        {
            FanPoint[]? points = c.Fan;
            int n = points is null ? 0 : Math.Min(c.FanCount, points.Length);
            if (n < 3) return;
            // Without a picture the fan is a plain colour: raylib's white texel, read at one spot.
            uint id = Rlgl.GetTextureIdDefault();
            float du = 0, dv = 0;
            if (c.Texture is not null)
            {
                if (!textures.TryGet(c.Texture, out Texture2D tex)) return;
                id = tex.Id;
                du = 1f / tex.Width;
                dv = 1f / tex.Height;
            }
            Raylib_cs.Color col = RaylibMath.ToRaylib(c.Color);
            // Each triangle goes as a quad with its last corner twice, as raylib draws its own shapes: rlgl keeps
            // a texture only for quads (starting triangles resets the batch entry to its default texture).
            Rlgl.CheckRenderBatchLimit(4 * (n - 2));
            Rlgl.SetTexture(id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(col.R, col.G, col.B, col.A);
            ref FanPoint hub = ref points![0];
            for (int i = 1; i + 1 < n; i++)
            {
                ref FanPoint a = ref points[i], b = ref points[i + 1];
                // Raylib culls back faces; with y down, a front face has a negative cross product.
                bool front = Cross(a.Position - hub.Position, b.Position - hub.Position) < 0;
                ref FanPoint second = ref front ? ref a : ref b, third = ref front ? ref b : ref a;
                Vertex(in hub, du, dv);
                Vertex(in second, du, dv);
                Vertex(in third, du, dv);
                Vertex(in third, du, dv);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

        static void Vertex(in FanPoint p, float du, float dv)
        {
            Rlgl.TexCoord2f(p.UV.X * du, p.UV.Y * dv);
            Rlgl.Vertex2f(p.Position.X, p.Position.Y);
        }
    }
}
