/*
 * Turns a map rectangle, obstacles and area regions into a numbered triangle mesh. Bake drives the
 * work: Outline checks and snaps each float array, the obstacles are cut from the ground, Faces
 * splits the plane along all edges, and each piece that lies on the ground is triangulated with
 * one area. Canonical then fixes winding, numbering and order, so the result does not depend on
 * the order in which the geometry library returns its triangles. Input that breaks the rules ends
 * in an ArgumentException.
 */
using System;
using System.Collections.Generic;
using Dravion.Platform;
using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Overlay;
using NetTopologySuite.Operation.OverlayNG;
using NetTopologySuite.Operation.Polygonize;
using NetTopologySuite.Triangulate.Polygon;

namespace NavBake
{
    /// <summary>
    /// Bakes a level's walkable ground into navigation data. The same input always gives the same data, byte
    /// for byte once written: corners are kept to the game's 0.001, listed in x then z order, and the
    /// triangles are listed in corner order, each counter-clockwise from its lowest corner.
    /// </summary>
    public static class NavMeshBaker
    {
        // The game keeps positions to 0.001; snapping the geometry to that grid makes the noding exact.
        static readonly PrecisionModel Grid = new(1000);
        /// <summary>
        /// In the geometries made here, the planar X is the map's x and the planar Y is its z.
        /// </summary>
        static readonly GeometryFactory Factory = new(Grid);

        public static NavMeshData Bake(NavBakeInput input)
        {
            ArgumentNullException.ThrowIfNull(input);
            // The negated comparison also catches NaN, for which every ordering test is false;
            // IsFinite adds infinity.
            if (!(input.sizeX > 0) || !(input.sizeZ > 0) || !float.IsFinite(input.sizeX) || !float.IsFinite(input.sizeZ))
                throw new ArgumentException("the map size must be positive");
            Geometry ground = Factory.ToGeometry(new Envelope(0, input.sizeX, 0, input.sizeZ));
            if (input.obstacles.Count > 0)
            {
                var blocked = new List<Geometry>(input.obstacles.Count);
                for (int i = 0; i < input.obstacles.Count; i++) blocked.Add(Outline(input.obstacles[i], "obstacle " + i));
                // The obstacles are merged first, so overlapping ones count once. The ground left
                // may be one polygon with holes, several polygons, or empty.
                ground = OverlayNG.Overlay(ground, UnaryUnionNG.Union(blocked, Factory, Grid), SpatialFunction.Difference, Grid);
            }
            var regions = new List<Polygon>(input.areas.Count);
            for (int i = 0; i < input.areas.Count; i++)
            {
                NavBakeArea a = input.areas[i];
                // The cast turns a negative area into a huge number, so one test covers both ends:
                // -1 becomes 4294967295.
                if ((uint)a.area > 31) throw new ArgumentException("area region " + i + ": area " + a.area + " is not between 0 and 31");
                regions.Add(Outline(a.outline, "area region " + i));
            }

            var triangles = new List<(Coordinate a, Coordinate b, Coordinate c, int area)>();
            foreach (Polygon face in Faces(ground, regions))
            {
                // The pieces are cut along every ground edge and region outline, so none straddles
                // one. A single inner point therefore answers for the whole piece.
                Point inside = face.InteriorPoint;
                // Drops the pieces that fill obstacle holes and those of regions reaching past the
                // map.
                if (!ground.Contains(inside)) continue;
                int area = 0;
                // There is no early exit, because the last region that holds the point must win:
                // with areas 3 and then 5 over the same spot, the piece gets 5. A later region of
                // area 0 sets it back to plain ground.
                for (int i = 0; i < regions.Count; i++)
                    if (regions[i].Contains(inside)) area = input.areas[i].area;
                foreach (var tri in new ConstrainedDelaunayTriangulator(face).GetTriangles())
                    triangles.Add((tri.GetCoordinate(0), tri.GetCoordinate(1), tri.GetCoordinate(2), area));
            }
            return Canonical(triangles);
        }

        /// <summary>The data as the game reads it from the resource folder.</summary>
        public static string ToText(NavMeshData data) => JsonUtility.ToJson(data);

        static Polygon Outline(float[] xz, string what)
        {
            if (xz is null || xz.Length < 6 || xz.Length % 2 != 0) throw new ArgumentException(what + ": an outline needs three or more x, z pairs");
            // One place more than there are corners, as a ring must end on its first point: 8
            // numbers give 4 corners and 5 coordinates.
            var ring = new Coordinate[xz.Length / 2 + 1];
            for (int i = 0; i < xz.Length / 2; i++)
            {
                if (!float.IsFinite(xz[i * 2]) || !float.IsFinite(xz[i * 2 + 1])) throw new ArgumentException(what + ": a corner is not a finite number");
                // Snapping comes before the validity check, so an outline that collapses on the
                // grid is refused as well: a strip 0.0004 wide rounds to no width.
                ring[i] = new Coordinate(Grid.MakePrecise(xz[i * 2]), Grid.MakePrecise(xz[i * 2 + 1]));
            }
            ring[^1] = ring[0].Copy();
            Polygon p = Factory.CreatePolygon(ring);
            if (!p.IsValid) throw new ArgumentException(what + ": the outline crosses itself or has no area");
            return p;
        }

        /// <summary>
        /// The pieces into which the ground's edges and the regions' outlines cut the plane. Noded together,
        /// neighbouring pieces share every corner of their common edges, so their triangles join up.
        /// </summary>
        static IEnumerable<Polygon> Faces(Geometry ground, List<Polygon> regions)
        {
            // The boundary holds the outer edges and those of the holes. This is an iterator, so
            // the work starts only when Bake begins to loop.
            var lines = new List<Geometry>(regions.Count + 1) { ground.Boundary };
            foreach (Polygon r in regions) lines.Add(r.ExteriorRing);
            var polygonizer = new Polygonizer();
            // The union splits the lines where they cross and merges shared stretches; the
            // polygonizer needs lines that meet only at their ends.
            polygonizer.Add(UnaryUnionNG.Union(lines, Factory, Grid));
            foreach (Geometry g in polygonizer.GetPolygons()) yield return (Polygon)g;
        }

        static NavMeshData Canonical(List<(Coordinate a, Coordinate b, Coordinate c, int area)> triangles)
        {
            var kept = new List<((float x, float z) a, (float x, float z) b, (float x, float z) c, int area)>(triangles.Count);
            var corners = new SortedSet<(float x, float z)>();
            foreach (var t in triangles)
            {
                (float x, float z) a = Corner(t.a), b = Corner(t.b), c = Corner(t.c);
                // Worked in double from the rounded corners. It is positive for a
                // counter-clockwise triangle: (0,0), (1,0), (0,1) gives 1. A negative one has b
                // and c swapped below.
                double cross = ((double)b.x - a.x) * ((double)c.z - a.z) - ((double)b.z - a.z) * ((double)c.x - a.x);
                // A sliver flattened in single precision covers no ground.
                if (cross == 0) continue;
                kept.Add(cross > 0 ? (a, b, c, t.area) : (a, c, b, t.area));
                // Only kept triangles add corners, so a dropped sliver leaves no unused vertex.
                // The set removes duplicates and sorts by x, then z.
                corners.Add(a);
                corners.Add(b);
                corners.Add(c);
            }
            var number = new Dictionary<(float, float), int>(corners.Count);
            var vertices = new float[corners.Count * 2];
            foreach ((float x, float z) in corners)
            {
                vertices[number.Count * 2] = x;
                vertices[number.Count * 2 + 1] = z;
                // The count before the add is the corner's number, so numbers start at 0 and match
                // the vertex pairs.
                number.Add((x, z), number.Count);
            }

            var listed = new List<(int a, int b, int c, int area)>(kept.Count);
            foreach (var t in kept)
            {
                int a = number[t.a], b = number[t.b], c = number[t.c];
                // Rotates rather than swaps, which keeps the winding: (7, 2, 5) becomes (2, 5, 7).
                // The three numbers always differ, since a triangle with equal corners has a zero
                // cross product.
                if (b < a && b < c) (a, b, c) = (b, c, a);
                else if (c < a && c < b) (a, b, c) = (c, a, b);
                listed.Add((a, b, c, t.area));
            }
            // Compares a, b, c and then area; entries that tie are identical, so their order
            // cannot show.
            listed.Sort();

            // Triangle i owns indices 3i to 3i + 2 and areas[i].
            var data = new NavMeshData { vertices = vertices, indices = new int[listed.Count * 3], areas = new int[listed.Count] };
            for (int i = 0; i < listed.Count; i++)
            {
                data.indices[i * 3] = listed[i].a;
                data.indices[i * 3 + 1] = listed[i].b;
                data.indices[i * 3 + 2] = listed[i].c;
                data.areas[i] = listed[i].area;
            }
            return data;
        }

        /// <summary>
        /// Rounding to float before any lookup makes shared corners equal as keys.
        /// </summary>
        static (float x, float z) Corner(Coordinate c) => ((float)c.X, (float)c.Y);
    }
}
