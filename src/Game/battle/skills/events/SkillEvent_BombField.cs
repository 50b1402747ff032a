using System.Collections.Generic;
using System.Numerics;

namespace Dravion.Actor
{
    /// <summary>
    /// Places delayed bombs that each play the record's skill at a target, or, without a skill, blasts at once
    /// and hands what its collider finds to the children. Bombs run on by themselves once placed.
    /// </summary>
    public class SkillEvent_BombField : SkillEvent
    {
        public JBombFieldData? data;

        public override void OnInit() => data = config.item as JBombFieldData;

        public override void OnTrigger()
        {
            if (data is not { } d) return;
            bool locator = (d.flags & eBombFlags.Locator) != 0;
            Vector3 p = locator && actor.control ? actor.control!.getBulletPos() : actor.position3;
            if (d.isSkill)
            {
                PlaceBombs(d, p, locator);
                return;
            }
            if (collider is not { } c) return;
            Vector2 dir = skill.dir;
            p = d.randomPos(p, dir);
            SkillEvent_BombOnce.ShowBlast(d.res, p, d.l, dir, 0);
            SkillEvent_BombOnce.HandOnFound(this, c, actor, p, dir);
        }

        /// <summary>One bomb per target (or num), each at its target unless the bombs start at the bullet node.</summary>
        void PlaceBombs(JBombFieldData d, Vector3 p, bool locator)
        {
            List<XActor> t = getTargets();
            XActor? target = t.Count > 0 ? t[0] : null;
            if (target is not null && !locator) p = target.position3;
            int count = d.num > 0 ? d.num : System.Math.Max(t.Count, 1);
            bool each = (d.flags & eBombFlags.TargetsPos) != 0;
            for (int i = 0; i < count; i++)
            {
                if (each && i < t.Count)
                {
                    target = t[i];
                    if (!locator) p = target.position3;
                }
                Vector2 dir = skill.dir;
                CreatBomb(d.randomPos(p, dir), dir, target);
            }
        }

        public override void OnTrigger_ByTarget(XActor origin, XActor target)
        {
            if (data is null || target is null) return;
            Vector2 dir = skill.dir;
            CreatBomb(data.randomPos(target.position3, dir), dir, target);
        }

        void CreatBomb(Vector3 point, Vector2 dir, XActor? target)
        {
            JBombFieldData d = data!;
            // No record gives bombs a size.
            XActor b = SkillEvent_CreatBullet.SpawnOwned(this, 0);
            b.SetPos(point, false);
            b.SetForward(dir.X, dir.Y);
            ActorData_Bomb.Take(b, d, skill, target, time_scale * 0.001f).Reset();
            b.InitAction(d.res ?? "", false);
        }
    }
}
