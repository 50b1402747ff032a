using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>
    /// Fires a fan of bullets spread symmetrically around the aim at the event's first target (or along the
    /// skill's direction); each bullet hands its hits to this event's children.
    /// </summary>
    public class SkillEvent_CreatBullet : SkillEvent
    {
        /// <summary>Height above the actor's feet that bullets start at without a bullet node.</summary>
        public const float StartHeight = 1.0f;
        static readonly int BulletHpKey = BuffTypeKeys.Of(eBuffType.bullet_hp_add);

        public JBulletData? data;
        AcHandler<XActor, XActor>? _trigger;

        public override void OnInit() => data = config.item as JBulletData;

        public override void OnTrigger() => Creat();

        void Creat()
        {
            if (data is not { } d) return;
            if (d.num < 1)
            {
                Debug.LogError("CreatBullet num <= 0:" + d.num);
                return;
            }
            Vector2 dir = skill.dir;
            if (d.starAngle >= 1) dir = VectorTools.RotateVec2(dir, d.starAngle);
            List<XActor> t = getTargets();
            XActor? target = t.Count > 0 ? t[0] : null;
            if (target is not null && target != actor)
            {
                Vector2 to = target.position - actor.position;
                dir = to.LengthSquared() < 1e-10f ? actor.forward : Vector2.Normalize(to);
            }
            bool fan = d.num >= 2 && d.angle >= 1;
            if (fan) dir = VectorTools.RotateVec2(dir, (1 - d.num) * d.angle * 0.5f);
            for (int i = 0; i < d.num; i++)
            {
                FireOne(d, i, dir, target);
                if (fan) dir = VectorTools.RotateVec2(dir, d.angle);
            }
        }

        void FireOne(JBulletData d, int i, Vector2 dir, XActor? target)
        {
            XActor b = SpawnOwned(this, d.size);
            Vector3 p = (d.flags & eBulletFlags.Locator) != 0 && actor.control
                ? actor.control!.getBulletPos()
                : actor.position3 + new Vector3(0, StartHeight, 0);
            p = d.GetOffPos(p, i, dir);
            b.SetPos(p, true);
            b.SetForward(dir.X, dir.Y);
            ActorData_Bullet bullet = ActorData_Bullet.Take(b, dir, d, target, time_scale * 0.001f, Vector3.Zero);
            bullet.mEvent = this;
            bullet.hp += (int)actor.GetBuffsNumber(BulletHpKey, root.baseId);
            bullet.Reset();
            if (childNums > 0) bullet.triggerFun = _trigger ??= TriggerChilds;
            b.InitAction(d.res ?? "", true);
        }

        /// <summary>A new actor of the bullet registry, owned by the event's actor and of its camp.</summary>
        public static XActor SpawnOwned(SkillEvent evt, float size)
        {
            XActor b = ActorManager.Bullet.Creat(0);
            b.ownerId = evt.actor.onlyId;
            b.camp = evt.actor.camp;
            b.size = size;
            return b;
        }
    }
}
