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
    }
}
