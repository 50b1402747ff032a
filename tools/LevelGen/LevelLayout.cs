using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion;
using Dravion.Platform;

namespace LevelGen
{
    /// <summary>
    /// Lays out one level from its seed: objects go where they keep clear of each other and of the places
    /// that must stay open (the chief's start, the spawn points); every draw comes from the game's
    /// deterministic generator, so a seed always gives the same level.
    /// </summary>
    public sealed class LevelLayout
    {
        public readonly LevelDataStyle level = new();
        public readonly RandomX rng;
        readonly List<(Vector2 at, float radius)> taken = new();

        public LevelLayout(string name, ulong seed, float sizeX, float sizeZ)
        {
            level.name = name;
            rng = new RandomX(seed);
            level.data.mapSize = new Vector3(sizeX, 1, sizeZ);
            level.data.chiefPos = new Vector3(sizeX / 2, 0, sizeZ / 2);
            level.data.datas.Add(Pool(8, 3, sizeX, sizeZ, new Color(0.2f, 0.8f, 0.2f)));
            level.data.datas.Add(Pool(24, 1, sizeX, sizeZ, new Color(0.8f, 0.6f, 0.2f)));
            Keep(level.data.chiefPos, 5);
        }

        public float SizeX => level.data.mapSize.X;
        public float SizeZ => level.data.mapSize.Z;

        static ChunkPoolData Pool(float cell, int radius, float sizeX, float sizeZ, Color color) => new()
        {
            cell = new Vector2(cell, cell),
            size = new Vector2Int((int)MathF.Ceiling(sizeX / cell), (int)MathF.Ceiling(sizeZ / cell)),
            radius = radius,
            color = color,
        };

        /// <summary>Keeps a disc free of every object placed after.</summary>
        public void Keep(Vector3 at, float radius) => taken.Add((new Vector2(at.X, at.Z), radius));

        /// <summary>The ground, wider than the map so the camera sees no edge.</summary>
        public void Ground(string template, float margin)
        {
            var info = Info(template, new Vector3(SizeX / 2, 0, SizeZ / 2), Vector3.UnitZ, new Vector3(SizeX + 2 * margin, 1, SizeZ + 2 * margin));
            level.infoList.Add(info);
        }

        /// <summary>A spawn area of count points around a centre, each kept open.</summary>
        public void Area(int id, Vector3 centre, int count, float spread)
        {
            var area = new AreaPos { id = id };
            for (int i = 0; i < count; i++)
            {
                float a = MathF.Tau * i / count;
                var p = Round(centre + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * spread);
                area.list.Add(p);
                Keep(p, 2.5f);
            }
            level.areaList.Add(area);
        }

        /// <summary>Places the object when its disc of radius clearance is free; false when something is in the way.</summary>
        public bool Try(string template, Vector3 at, float yaw, float scale, float clearance)
        {
            var c = new Vector2(at.X, at.Z);
            foreach ((Vector2 p, float r) in taken)
                if (Vector2.Distance(p, c) < r + clearance) return false;
            taken.Add((c, clearance));
            var forward = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
            level.infoList.Add(Info(template, Round(at), RoundDir(forward), new Vector3(scale, scale, scale)));
            return true;
        }

        /// <summary>
        /// Objects scattered inside the map, kind after kind: count of each, scaled from minScale to maxScale,
        /// clearance (times the scale) apart, margin in from the edges, each tried a few times.
        /// </summary>
        public void Scatter(params (string template, int count, float minScale, float maxScale, float clearance, float margin)[] mix)
        {
            foreach ((string template, int count, float minScale, float maxScale, float clearance, float margin) in mix)
                for (int placed = 0, tries = 0; placed < count && tries < count * 20; tries++)
                {
                    var at = new Vector3(rng.range(margin, SizeX - margin), 0, rng.range(margin, SizeZ - margin));
                    float scale = MathF.Round(rng.range(minScale, maxScale), 2);
                    if (Try(template, at, rng.range(0, MathF.Tau), scale, clearance * scale)) placed++;
                }
        }

        /// <summary>Objects along the map's four edges, step apart, straddling the border.</summary>
        public void Border(string[] templates, float step, float minScale, float maxScale)
        {
            Span<Vector3> ends = [new(0, 0, 0), new(SizeX, 0, 0), new(SizeX, 0, SizeZ), new(0, 0, SizeZ), new(0, 0, 0)];
            for (int side = 0; side < 4; side++)
            {
                Vector3 a = ends[side], b = ends[side + 1];
                Vector3 inward = Vector3.Normalize(new Vector3(-(b.Z - a.Z), 0, b.X - a.X));
                int n = (int)(Vector3.Distance(a, b) / step);
                for (int i = 0; i <= n; i++)
                {
                    Vector3 at = Vector3.Lerp(a, b, (float)i / n) + inward * rng.range(-1.5f, 2.5f);
                    string template = templates[rng.rangeInt(0, templates.Length)];
                    Try(template, at, rng.range(0, MathF.Tau), MathF.Round(rng.range(minScale, maxScale), 2), 0.8f);
                }
            }
        }

        /// <summary>A straight row of segment-long pieces from a to b, each turned along the row.</summary>
        public void Row(string template, Vector3 a, Vector3 b, float segment, float clearance)
        {
            Vector3 along = Vector3.Normalize(b - a);
            // The pieces run along their own x: their forward is the row's direction turned a quarter.
            float yaw = MathF.Atan2(along.X, along.Z) - MathF.PI / 2;
            int n = (int)MathF.Round(Vector3.Distance(a, b) / segment);
            for (int i = 0; i < n; i++) Try(template, a + along * (segment * (i + 0.5f)), yaw, 1, clearance);
        }

        MapInfo Info(string template, Vector3 p, Vector3 r, Vector3 s) => new()
        {
            id = level.infoList.Count + 1,
            prefab = Resources.Load<GameObject>(MapItemTemplates.Folder + template)?.GetComponent<MapItemBase>()
                ?? throw new InvalidOperationException("no template " + template),
            p = p,
            r = r,
            s = s,
            json = "",
            list = new List<string>(),
        };

        static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

        // Adding zero turns a rounded -0 into 0.
        static Vector3 RoundDir(Vector3 v) => new(MathF.Round(v.X, 3) + 0f, 0, MathF.Round(v.Z, 3) + 0f);
    }
}
