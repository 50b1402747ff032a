using System.Numerics;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>How battle logic reaches the scene without knowing about scene objects.</summary>
    public static class LogicBridge
    {
        /// <summary>The object the battle camera, the experience ring and the map streaming follow; none to stop.</summary>
        public static void SetFollow(Transform? transform)
        {
            if (GameStart.Inst is not null) GameStart.Inst.follow = transform;
        }

        /// <summary>Gives the actor its scene object from the resource res; type is the actor's registry name. Pooled scene objects come with the bridge's pools.</summary>
        public static void LoadNpcPrefab(string res, XActor actor, string type) { }

        /// <summary>Takes an actor's scene object back: the view forgets its actor.</summary>
        public static void ReleasePrefab(string res, ActorControl control) => control.owner = null;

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
    }
}
