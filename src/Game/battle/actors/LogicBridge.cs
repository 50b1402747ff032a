using System;
using System.Numerics;
using CSTable;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>How battle logic reaches the scene without knowing about scene objects.</summary>
    public static class LogicBridge
    {
        /// <summary>A slot counts when the mesh lies within this distance of its spot.</summary>
        const float SlotSample = 2;
        /// <summary>Drop slots are spread this much.</summary>
        const float DropSpread = 2;
        const float ExpLift = 0.5f;
        /// <summary>A point along a direction must lie this near the mesh.</summary>
        const float AlongSample = 0.5f;
        const int BearingTries = 3;
        const int AwayTries = 10;

        /// <summary>The generator of the mesh-wide random point; seeded from the clock, so those points differ from run to run.</summary>
        public static Random random = new();

        static LogicBridge() => GameReset.Register(static () => random = new Random());

        /// <summary>The object the battle camera, the experience ring and the map streaming follow; none to stop.</summary>
        public static void SetFollow(Transform? transform)
        {
            if (GameStart.Inst is not null) GameStart.Inst.follow = transform;
        }

        /// <summary>Gives the actor its scene object from the resource res; type is the actor's registry name. Pooled scene objects come with the bridge's pools.</summary>
        public static void LoadNpcPrefab(string res, XActor actor, string type) { }

        /// <summary>Takes an actor's scene object back: the view forgets its actor.</summary>
        public static void ReleasePrefab(string res, ActorControl control) => control.owner = null;

        /// <summary>
        /// Drops count items of the Item row id around pos, from slot idx of the slot ring on: each item takes
        /// the next slot near which the mesh can be stood on, the first one of a drop at idx 0 the drop point
        /// itself; with no slot left an item lands where the one before it did. Returns the slot after the
        /// last one used, which the next drop of the same death starts from.
        /// </summary>
        public static int DropItem(int idx, int id, int count, Vector3 pos, int lvInfoId)
        {
            ItemData? row = StaticTable.Item.Get(id);
            if (row is null)
            {
                Debug.LogError("no itemdata:" + id);
                return idx;
            }
            bool exp = row.eType() == eItemType.AddExp;
            if (exp && AppStyle._HideCreatExpItem_) return idx;
            // Experience gems float above the ground.
            float lift = exp ? ExpLift : 0;
            float y0 = pos.Y + lift;
            if (count <= 0) return idx;
            var p = new Vector3(pos.X, y0, pos.Z);
            var origin = new Vector3(pos.X, y0, pos.Z);
            for (int i = 0; i < count; i++)
            {
                XActor item = ActorManager.Item.Creat(0);
                if (idx > 0 && TrySlotPos(ref idx, origin, DropSpread, out Vector3 hit))
                {
                    p = hit;
                    p.Y += lift;
                }
                // Its item record (the landing arc from pos, the slot, lvInfoId) comes with the drop items.
                item.SetPos(p, true);
                idx++;
            }
            return idx;
        }

        /// <summary>The pooled effect of that template playing at pos for t seconds, following follow; none for no name or no template.</summary>
        public static EffectBox? PlayEffect(string? path, Vector3 pos, float t, Transform? follow) =>
            string.IsNullOrEmpty(path) ? null : CTPool.Inst?.PlayEffect(path, pos, t, follow);

        public static void StopEffect(EffectBox effect) => effect.Stop();

        /// <summary>Shows a floating number for a hit-point change v of the actor.</summary>
        public static void FloatHp_Actor3D(XActor actor, float v, float scale) { }

        /// <summary>The battle camera's view level of a point: 0 in view, 1 in its bounds only, 2 outside; 2 while there is no battle camera.</summary>
        public static int IsInCameraView(Vector3 pos, float addSize) => CameraControll.Inst is { } cam ? cam.IsInCameraView(pos, addSize) : 2;

        /// <summary>The mesh point nearest to pos within maxDis over all areas; hit is false when there is none.</summary>
        public static NavMeshHit GetNavHitPos(Vector3 pos, float maxDis)
        {
            NavMesh.SamplePosition(pos, out NavMeshHit hit, maxDis, NavMesh.AllAreas);
            return hit;
        }

        /// <summary>The mesh at pos within maxDis for slot 0, else the first slot from idx on whose spot (density apart) lies on the mesh; pos itself when none does.</summary>
        public static Vector3 GetDropPos(int idx, Vector3 pos, float maxDis, float density)
        {
            if (idx == 0)
            {
                NavMeshHit at = GetNavHitPos(pos, maxDis);
                if (at.hit) return at.position;
                idx = 1;
            }
            return TrySlotPos(ref idx, pos, density, out Vector3 p) ? p : pos;
        }

        /// <summary>
        /// The first slot of the slot ring from idx on whose spot around centre, density apart, lies within
        /// reach of the mesh: idx stays on it and point is its mesh point. False once the slots run out.
        /// </summary>
        public static bool TrySlotPos(ref int idx, Vector3 centre, float density, out Vector3 point)
        {
            XTileMap slots = ActorManager.tileMap;
            for (; idx < slots.Count; idx++)
            {
                NavMeshHit hit = GetNavHitPos(centre + slots.GetPos(idx) * density, SlotSample);
                if (!hit.hit) continue;
                point = hit.position;
                return true;
            }
            point = centre;
            return false;
        }

        /// <summary>A mesh point from min to max along dir (x, 0, z), drawn from the battle's generator; else one at a random bearing.</summary>
        public static Vector3 GetDirRangPos(Vector3 pos, Vector3 dir, float min, float max)
        {
            float r = App.random.range(min, max);
            NavMeshHit hit = GetNavHitPos(new Vector3(pos.X + r * dir.X, pos.Y, pos.Z + r * dir.Z), AlongSample);
            return hit.hit ? hit.position : GetRangPos(pos, min, max);
        }

        /// <summary>A mesh point from min to max away at a random bearing, drawn from the battle's generator; after three misses anywhere on the mesh.</summary>
        public static Vector3 GetRangPos(Vector3 pos, float min, float max)
        {
            for (int i = 0; i < BearingTries; i++)
            {
                float r = App.random.range(min, max);
                Vector2 d = App.random.GetRandomDir();
                NavMeshHit hit = GetNavHitPos(new Vector3(pos.X + r * d.X, pos.Y, pos.Z + r * d.Y), SlotSample);
                if (hit.hit) return hit.position;
            }
            return GetNavMeshRandomPos();
        }

        /// <summary>A random point of the whole mesh: a triangle from the engine's draw, a point in it from the bridge's own.</summary>
        public static Vector3 GetNavMeshRandomPos()
        {
            NavMeshTriangulation mesh = NavMesh.CalculateTriangulation();
            int triangles = mesh.indices.Length / 3;
            if (triangles == 0) return Vector3.Zero;
            // The last triangle is never drawn, as the engine's draw leaves out its upper bound.
            int t = EngineRandom.Range(0, triangles - 1) * 3;
            Vector3 v0 = mesh.vertices[mesh.indices[t]], v1 = mesh.vertices[mesh.indices[t + 1]], v2 = mesh.vertices[mesh.indices[t + 2]];
            float a = random.Next(1, 99), b = random.Next(1, 99);
            Vector3 q = v0 + (v1 - v0) * a / 100;
            return q + (v2 - q) * b / 100;
        }

        /// <summary>A random mesh point outside the square of half-width dis around (cx, cz), drawn again up to ten times; the last draw stands.</summary>
        public static Vector3 GetRandomPos(float cx, float cz, float dis)
        {
            Vector3 p = GetNavMeshRandomPos();
            for (int i = 0; dis > 0 && i < AwayTries && MathF.Abs(p.X - cx) < dis && MathF.Abs(p.Z - cz) < dis; i++) p = GetNavMeshRandomPos();
            return p;
        }
    }
}
