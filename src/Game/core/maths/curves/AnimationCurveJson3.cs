using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// A path between two points bent by three curves over time: progress from start to end (fb), a sideways
    /// offset (lr) and an optional height (ud).
    /// </summary>
    public class AnimationCurveJson3 : AnimationCurveJson
    {
        public AnimationCurve? fb, lr, ud;

        public override void OnInit()
        {
            fb = getKeys("keysFB");
            lr = getKeys("keysLR");
            ud = getKeys("keysUD");
        }

        /// <summary>
        /// The point at t. The sideways direction is cross(e − s, up), as long as the path's ground length, so
        /// lr is a fraction of the path. A record missing fb stays at s, one missing lr goes straight.
        /// </summary>
        public Vector3 Evaluate(Vector3 s, Vector3 e, float t)
        {
            Vector3 path = e - s;
            Vector3 side = Vector3.Cross(path, Vector3.UnitY);
            Vector3 p = s + path * (fb?.Evaluate(t) ?? 0f) + side * (lr?.Evaluate(t) ?? 0f);
            if (ud is not null) p.Y += ud.Evaluate(t);
            return p;
        }
    }
}
