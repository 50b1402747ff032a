using System;

namespace Dravion.Platform
{
    /// <summary>Told each triangle of a grid search once, nearest cells first.</summary>
    internal interface INavTriangleVisitor
    {
        /// <summary>Cells farther than this from the point are not searched.</summary>
        float Limit { get; }

        void Visit(int triangle);
    }

    /// <summary>
    /// A uniform grid over one mesh's triangles, each listed in every cell its bounding box touches, so that
    /// a point query looks at a few triangles near the point instead of all of them.
    /// </summary>
    internal sealed class NavTriangleGrid
    {
        // Keeps the cell count near the triangle count, and the grid small for huge or degenerate bounds.
        const int MaxCellsPerSide = 1024;

        readonly float minX, minZ, maxX, maxZ, cell;
        readonly int cols, rows;
        readonly int[] start, items;
        readonly int[] seen;
        int mark;

        public NavTriangleGrid(float[] x, float[] z, int[] corners)
        {
            int n = corners.Length / 3;
            seen = new int[n];
            if (n == 0)
            {
                cell = 1;
                cols = rows = 1;
                start = new int[2];
                items = [];
                return;
            }
            minX = minZ = float.MaxValue;
            maxX = maxZ = float.MinValue;
            foreach (int v in corners)
            {
                minX = MathF.Min(minX, x[v]);
                maxX = MathF.Max(maxX, x[v]);
                minZ = MathF.Min(minZ, z[v]);
                maxZ = MathF.Max(maxZ, z[v]);
            }
            float w = maxX - minX, h = maxZ - minZ;
            cell = MathF.Max(MathF.Sqrt(MathF.Max(w * h, 1e-6f) / n), MathF.Max(w, h) / (MaxCellsPerSide - 1));
            cell = MathF.Max(cell, 1e-3f);
            cols = Math.Min((int)(w / cell) + 1, MaxCellsPerSide);
            rows = Math.Min((int)(h / cell) + 1, MaxCellsPerSide);

            int cells = cols * rows;
            start = new int[cells + 1];
            for (int t = n - 1; t >= 0; t--)
            {
                Cells(x, z, corners, t, out int x0, out int x1, out int z0, out int z1);
                for (int cz = z0; cz <= z1; cz++)
                    for (int cx = x0; cx <= x1; cx++) start[cz * cols + cx]++;
            }
            for (int c = 1; c < cells; c++) start[c] += start[c - 1];
            start[cells] = start[cells - 1];
            items = new int[start[cells]];
            // Filled from the end of each cell's run, so that afterwards start[c] is where cell c begins.
            for (int t = n - 1; t >= 0; t--)
            {
                Cells(x, z, corners, t, out int x0, out int x1, out int z0, out int z1);
                for (int cz = z0; cz <= z1; cz++)
                    for (int cx = x0; cx <= x1; cx++) items[--start[cz * cols + cx]] = t;
            }
        }

        /// <summary>The cells that triangle t's bounding box touches.</summary>
        void Cells(float[] x, float[] z, int[] corners, int t, out int x0, out int x1, out int z0, out int z1)
        {
            int a = corners[t * 3], b = corners[t * 3 + 1], c = corners[t * 3 + 2];
            x0 = Column(MathF.Min(x[a], MathF.Min(x[b], x[c])));
            x1 = Column(MathF.Max(x[a], MathF.Max(x[b], x[c])));
            z0 = Row(MathF.Min(z[a], MathF.Min(z[b], z[c])));
            z1 = Row(MathF.Max(z[a], MathF.Max(z[b], z[c])));
        }

        int Column(float px) => Math.Clamp((int)((px - minX) / cell), 0, cols - 1);
        int Row(float pz) => Math.Clamp((int)((pz - minZ) / cell), 0, rows - 1);

        /// <summary>Visits the triangles in cells within the visitor's limit of (px, pz), ring by ring outward.</summary>
        public void Search<T>(float px, float pz, ref T visitor) where T : struct, INavTriangleVisitor
        {
            float limit = visitor.Limit;
            if (!float.IsFinite(px) || !float.IsFinite(pz) || !(limit >= 0)) return;
            if (px < minX - limit || px > maxX + limit || pz < minZ - limit || pz > maxZ + limit) return;
            if (++mark == int.MaxValue)
            {
                Array.Clear(seen);
                mark = 1;
            }
            // From a point outside, every cell is at least as far as from the nearest point of the bounds.
            float ox = Math.Clamp(px, minX, maxX) - minX, oz = Math.Clamp(pz, minZ, maxZ) - minZ;
            int cx = Column(ox + minX), cz = Row(oz + minZ);
            for (int r = 0; ; r++)
            {
                // Ring r lies outside the block of the rings before it, so no nearer than that block's border.
                if (r > 0 && Min(ox - (cx - r + 1) * cell, (cx + r) * cell - ox, oz - (cz - r + 1) * cell, (cz + r) * cell - oz) > visitor.Limit) return;
                int x0 = cx - r, x1 = cx + r, z0 = cz - r, z1 = cz + r;
                if (r == 0) VisitCell(cx, cz, ref visitor);
                else
                {
                    int xa = Math.Max(x0, 0), xb = Math.Min(x1, cols - 1);
                    for (int x = xa; x <= xb; x++)
                    {
                        if (z0 >= 0) VisitCell(x, z0, ref visitor);
                        if (z1 < rows) VisitCell(x, z1, ref visitor);
                    }
                    int za = Math.Max(z0 + 1, 0), zb = Math.Min(z1 - 1, rows - 1);
                    for (int z = za; z <= zb; z++)
                    {
                        if (x0 >= 0) VisitCell(x0, z, ref visitor);
                        if (x1 < cols) VisitCell(x1, z, ref visitor);
                    }
                }
                if (x0 <= 0 && z0 <= 0 && x1 >= cols - 1 && z1 >= rows - 1) return;
            }
        }

        /// <summary>
        /// The triangles of the cell a search from (px, pz) begins with; none for a point off the grid's bounds,
        /// which lies in no triangle.
        /// </summary>
        public ReadOnlySpan<int> FirstCell(float px, float pz)
        {
            if (!(px >= minX && px <= maxX && pz >= minZ && pz <= maxZ)) return default;
            // Reckoned as the search reckons it, so that both look at the same cell.
            int c = Row(Math.Clamp(pz, minZ, maxZ) - minZ + minZ) * cols + Column(Math.Clamp(px, minX, maxX) - minX + minX);
            return items.AsSpan(start[c], start[c + 1] - start[c]);
        }

        static float Min(float a, float b, float c, float d) => MathF.Min(MathF.Min(a, b), MathF.Min(c, d));

        void VisitCell<T>(int cx, int cz, ref T visitor) where T : struct, INavTriangleVisitor
        {
            int c = cz * cols + cx;
            for (int i = start[c], end = start[c + 1]; i < end; i++)
            {
                int t = items[i];
                if (seen[t] == mark) continue;
                seen[t] = mark;
                visitor.Visit(t);
            }
        }
    }
}
