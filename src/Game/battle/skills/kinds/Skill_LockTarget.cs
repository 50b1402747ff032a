using System.Numerics;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>A skill that plays only when its collider finds a target; the parameter is not used.</summary>
    public class Skill_LockTarget : Skill
    {
        public override bool IsCanPlay()
        {
            if (!base.IsCanPlay()) return false;
            if (collider is null)
            {
                Debug.LogError("no target:" + id);
                return false;
            }
            Vector2 p = startPos, d = dir;
            if (collider.FindTargets(p.X, p.Y, d.X, d.Y, null, true).Count == 0) return false;
            findByCollider = false;
            return true;
        }

        public override bool Play(object? param) => IsCanPlay() && Start(false);
    }
}
