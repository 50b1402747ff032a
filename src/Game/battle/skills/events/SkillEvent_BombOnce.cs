using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>
    /// Instant explosions around the actor, or around the target it is handed: each shows the record's effect
    /// and hands what its collider finds to the children.
    /// </summary>
    public class SkillEvent_BombOnce : SkillEvent
    {
        public override void OnTrigger() => Explode(actor);

        public override void OnTrigger_ByTarget(XActor origin, XActor target)
        {
            if (target is not null) Explode(target);
        }

        void Explode(XActor centre)
        {
            if (collider is not { } c)
            {
                Debug.LogError("BombOnce no target");
                return;
            }
            if (config.item is not JBombOnceData d) return;
            for (int i = 0; i < d.num; i++)
            {
                Vector2 dir = skill.dir;
                Vector3 p = centre.position3;
                if (d.dis > 0)
                {
                    float dis = d.dis_min > 0 ? App.random.range(d.dis_min, d.dis) : d.dis;
                    p = new Vector3(p.X + dis * dir.X, p.Y, p.Z + dis * dir.Y);
                }
                Vector2 e = d.offAngle > 0 ? VectorTools.RotateVec2(dir, d.offAngle) : dir;
                ShowBlast(d.res, p, d.l, e, d.scale);
                HandOnFound(this, c, centre, p, e);
            }
        }

        /// <summary>The blast's effect at p for l ms, facing dir on the ground, at scale when that is above 0.</summary>
        public static void ShowBlast(string? res, Vector3 p, int l, Vector2 dir, float scale)
        {
            EffectBox? fx = LogicBridge.PlayEffect(res, p, l / 1000f, null);
            if (fx is null) return;
            fx.transform.forward = VectorTools.ToVector3(dir, 0);
            if (scale > 0) fx.transform.localScale = new Vector3(scale);
        }

        /// <summary>The collider searches from p along dir; each actor found goes to the children.</summary>
        public static void HandOnFound(SkillEvent evt, XCollider c, XActor origin, Vector3 p, Vector2 dir)
        {
            List<XActor> found = c.FindTargets(p.X, p.Z, dir.X, dir.Y, null, true);
            for (int i = 0; i < found.Count; i++) evt.TriggerChilds(origin, found[i]);
        }
    }
}
