/*
 * Replays a recorded pass in order on the processor. Draw walks the commands: a camera command
 * sets the view-projection and viewport that later meshes use, and may clear. DrawMesh takes
 * vertices to screen space and picks the triangles, Triangle tests each covered pixel, and Put
 * writes it. The pixel and depth arrays are passed down and changed in place, so command order
 * decides what see-through meshes blend over.
 */
using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// Draws a camera's pass into a texture on the processor, for backends without a GPU: the clear, then each
    /// mesh's triangles in its flat draw colour with a depth test; see-through ones blend and leave depth alone.
    /// Ribbons and lines are not drawn.
    /// </summary>
    public static class SoftwareRasterizer
    {
        public static void Draw(DrawList pass, RenderTexture target)
        {
            int w = target.width, h = target.height;
            byte[] px = target.pixels!;
            // One depth per pixel at y * w + x, smaller being nearer. It is new for each call, so
            // no depth carries over from an earlier pass.
            var depth = new float[w * h];
            Array.Fill(depth, float.PositiveInfinity);
            Matrix4x4 viewProj = Matrix4x4.Identity;
            Rect view = new(0, 0, 1, 1);
            for (int i = 0; i < pass.Count; i++)
            {
                ref DrawCommand c = ref pass[i];
                switch (c.Kind)
                {
                    case DrawKind.Camera:
                        // Row-vector order, as System.Numerics uses: a point goes through world,
                        // then view, then projection.
                        viewProj = c.Matrix * c.Projection;
                        view = c.Viewport;
                        // Both clears cover the whole target, not just the camera's viewport.
                        if (c.Clear == ClearMode.Color) Fill(px, c.Color);
                        if (c.Clear != ClearMode.None) Array.Fill(depth, float.PositiveInfinity);
                        break;
                    case DrawKind.Mesh:
                        DrawMesh(in c, c.Matrix * viewProj, view, w, h, px, depth);
                        break;
                    case DrawKind.MeshInstanced:
                        // Each instance's own matrix takes the place of the command's.
                        for (int k = 0; k < c.InstanceCount; k++) DrawMesh(in c, c.Instances![k] * viewProj, view, w, h, px, depth);
                        break;
                }
            }
        }

        static void Fill(byte[] px, Color col)
        {
            byte r = Texture.ToByte(col.r), g = Texture.ToByte(col.g), b = Texture.ToByte(col.b), a = Texture.ToByte(col.a);
            for (int i = 0; i < px.Length; i += 4)
            {
                px[i] = r;
                px[i + 1] = g;
                px[i + 2] = b;
                px[i + 3] = a;
            }
        }

        static void DrawMesh(in DrawCommand c, Matrix4x4 toClip, Rect view, int w, int h, byte[] px, float[] depth)
        {
            Mesh mesh = c.Mesh!.Primitive is PrimitiveType kind ? PrimitiveGeometry.Get(kind) : c.Mesh;
            Vector3[] verts = mesh.vertices;
            // Emission adds to the colour, capped at 1; alpha comes from the draw colour alone.
            var col = new Color(Math.Min(1f, c.Color.r + c.Emission.r), Math.Min(1f, c.Color.g + c.Emission.g), Math.Min(1f, c.Color.b + c.Emission.b), c.Color.a);
            // Queue 2499 still draws opaque and 2500 blends.
            bool blend = c.RenderQueue >= 2500;
            var screen = new Vector3[verts.Length];
            var inFront = new bool[verts.Length];
            for (int v = 0; v < verts.Length; v++)
            {
                Vector4 p = Vector4.Transform(new Vector4(verts[v], 1f), toClip);
                // Dividing by a W near zero or negative would blow up or mirror the point. Such a
                // vertex keeps a zero screen entry, which the triangle loop must not use.
                inFront[v] = p.W > 1e-5f;
                if (!inFront[v]) continue;
                // With a full viewport on a 200 by 100 target, clip (0, 0) lands at (100, 50), and
                // y = 1 lands on row 0.
                float x = p.X / p.W, y = p.Y / p.W;
                // Screen rows from the top, as the pixels are stored.
                screen[v] = new Vector3((view.x + (x * 0.5f + 0.5f) * view.width) * w, (1f - (view.y + (y * 0.5f + 0.5f) * view.height)) * h, p.Z / p.W);
            }
            for (int s = 0; s < mesh.subMeshCount; s++)
            {
                int[] idx = mesh.GetIndices(s);
                bool strip = mesh.GetTopology(s) == MeshTopology.TriangleStrip;
                // A strip starts a triangle at every index, a list at every third: six indices
                // make four triangles or two. Leftover indices are ignored.
                int step = strip ? 1 : 3;
                for (int t = 0; t + 2 < idx.Length; t += step)
                {
                    int a = idx[t], b = idx[t + 1], d = idx[t + 2];
                    // Triangles that reach behind the eye are dropped rather than clipped.
                    if (!inFront[a] || !inFront[b] || !inFront[d]) continue;
                    Triangle(screen[a], screen[b], screen[d], col, blend, view, w, h, px, depth);
                }
            }
        }

        static void Triangle(Vector3 a, Vector3 b, Vector3 c, Color col, bool blend, Rect view, int w, int h, byte[] px, float[] depth)
        {
            // Twice the signed area; its sign follows the winding. Dividing the edge values by it
            // makes inside weights positive either way round, so both faces draw and strips need
            // no winding swap.
            float area = Edge(a, b, c.X, c.Y);
            if (MathF.Abs(area) < 1e-12f) return;
            // The loop covers the overlap of the triangle's bounds and the viewport. The
            // viewport's y counts from the bottom and rows from the top, hence 1 - y: with y 0,
            // height 0.5 and 100 rows, rows 50 to 99 remain.
            int x0 = Math.Max((int)(view.x * w), (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
            int x1 = Math.Min((int)MathF.Ceiling((view.x + view.width) * w) - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            int y0 = Math.Max((int)((1f - view.y - view.height) * h), (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
            int y1 = Math.Min((int)MathF.Ceiling((1f - view.y) * h) - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            // A viewport may reach past the target; these clamps keep the array indices in range.
            x0 = Math.Max(x0, 0);
            y0 = Math.Max(y0, 0);
            x1 = Math.Min(x1, w - 1);
            y1 = Math.Min(y1, h - 1);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    float cx = x + 0.5f, cy = y + 0.5f;
                    // Each corner's weight comes from the edge opposite it, measured at the
                    // pixel's centre. The three sum to 1, and a negative one means the centre lies
                    // outside.
                    float wa = Edge(b, c, cx, cy) / area, wb = Edge(c, a, cx, cy) / area, wc = 1f - wa - wb;
                    if (wa < 0 || wb < 0 || wc < 0) continue;
                    float z = wa * a.Z + wb * b.Z + wc * c.Z;
                    // Cuts at the near and far planes pixel by pixel, since triangles are not
                    // clipped beforehand.
                    if (z < 0f || z > 1f) continue;
                    int i = y * w + x;
                    // At equal depth the pixel drawn first stays.
                    if (z >= depth[i]) continue;
                    if (!blend) depth[i] = z;
                    Put(px, i * 4, col, blend);
                }
        }

        /// <summary>
        /// Twice the signed area of p, q and (x, y): (0, 0), (4, 0) and (0, 3) give 12. Zero means
        /// the point is on the line.
        /// </summary>
        static float Edge(Vector3 p, Vector3 q, float x, float y) => (q.X - p.X) * (y - p.Y) - (q.Y - p.Y) * (x - p.X);

        static void Put(byte[] px, int i, Color col, bool blend)
        {
            // An opaque pixel has k = 1, so nothing of the old colour remains. When blending,
            // alpha 0.5 over a stored 0.5 gives 0.5 + 0.5 * 0.5 = 0.75.
            float k = blend ? col.a : 1f;
            px[i] = Texture.ToByte(col.r * k + px[i] / 255f * (1f - k));
            px[i + 1] = Texture.ToByte(col.g * k + px[i + 1] / 255f * (1f - k));
            px[i + 2] = Texture.ToByte(col.b * k + px[i + 2] / 255f * (1f - k));
            px[i + 3] = blend ? Texture.ToByte(k + px[i + 3] / 255f * (1f - k)) : Texture.ToByte(col.a);
        }
    }
}
