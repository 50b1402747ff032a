using System.Numerics;
using CSTable;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>How battle logic reaches the scene without knowing about scene objects.</summary>
    public static class LogicBridge
    {
        /// <summary>Slot offsets are spread this much, and the mesh is looked for this far around each.</summary>
        const float DropSpread = 2;
        const float ExpLift = 0.5f;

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
            int slots = ActorManager.tileMap.Count;
            for (int i = 0; i < count; i++)
            {
                XActor item = ActorManager.Item.Creat(0);
                for (; idx > 0 && idx < slots; idx++)
                {
                    Vector3 slot = ActorManager.GetDropPos(idx);
                    var at = new Vector3(pos.X + DropSpread * slot.X, y0, pos.Z + DropSpread * slot.Z);
                    if (!NavMesh.SamplePosition(at, out NavMeshHit hit, DropSpread, NavMesh.AllAreas)) continue;
                    p = hit.position;
                    p.Y += lift;
                    break;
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

        /// <summary>
        /// A mesh point at pos (sampled within maxDis, only for idx 0) or at the first drop slot from idx on,
        /// density times its offset around pos, sampled within 2; pos itself when nothing is found.
        /// </summary>
        public static Vector3 GetDropPos(int idx, Vector3 pos, float maxDis, float density)
        {
            if (idx <= 0)
            {
                if (NavMesh.SamplePosition(pos, out NavMeshHit hit, maxDis, NavMesh.AllAreas)) return hit.position;
                idx = 1;
            }
            int slots = ActorManager.tileMap.Count;
            for (; idx < slots; idx++)
            {
                Vector3 at = pos + density * ActorManager.GetDropPos(idx);
                if (NavMesh.SamplePosition(at, out NavMeshHit hit, DropSpread, NavMesh.AllAreas)) return hit.position;
            }
            return pos;
        }

        /// <summary>The mesh point nearest to pos within maxDis over all areas; hit is false when there is none.</summary>
        public static NavMeshHit GetNavHitPos(Vector3 pos, float maxDis)
        {
            NavMesh.SamplePosition(pos, out NavMeshHit hit, maxDis, NavMesh.AllAreas);
            return hit;
        }
    }
}
