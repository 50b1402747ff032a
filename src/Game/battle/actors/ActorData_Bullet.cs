using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>
    /// A projectile in the "Bullet" registry: it moves its own driver made from its record, hits what the
    /// driver or its collider meets, may chain from target to target, and on its end may play a skill and an
    /// effect. Its owner is referred to by id only.
    /// </summary>
    public class ActorData_Bullet : ActorData
    {
        /// <summary>The event that shot it; its current targets are where a missed bullet turns.</summary>
        public SkillEvent_CreatBullet? mEvent;
        /// <summary>The locked target's id, -1 for none.</summary>
        public int targetId;
        public JBulletData data = null!;
        /// <summary>Hits left.</summary>
        public int hp;
        public XCollider? collider;
        /// <summary>Not in the actor's driver set: the bullet moves it itself. None when the record's move makes none.</summary>
        public DriveBase? drive;
        /// <summary>The shooting event's hit handler: the bullet's actor and the actor hit.</summary>
        public AcHandler<XActor, XActor>? triggerFun;
        /// <summary>Ground distance moved in the last step, swept for contacts in the next.</summary>
        public float dtLen;
        /// <summary>Where the last step's move began; the actor's own last position only moves on with a rendered frame.</summary>
        Vector2 stepStart;
        /// <summary>Targets the chain has chosen.</summary>
        public HashSet<int>? targetHash;

        // The driver's hooks, made once per record object: a pooled bullet hands the same ones to every driver it flies.
        AcHandler<XActor, bool>? endCheck;
        AcHandler<XActor>? onCollider;
        // The collider of the last flight, made again for the next one.
        XCollider? ownCollider;
        // The drivers of the earlier flights, started again for the next ones.
        readonly DriveSpares spares = new();

        /// <summary>For the pool.</summary>
        public ActorData_Bullet() { }

        public ActorData_Bullet(XActor actor, Vector2 dir, JBulletData record, XActor? target, float scale, Vector3 targetPos) : base(actor) =>
            Arm(dir, record, target, targetPos);

        /// <summary>A pooled bullet record on the actor, armed as a new one would be.</summary>
        public static ActorData_Bullet Take(XActor actor, Vector2 dir, JBulletData record, XActor? target, float scale, Vector3 targetPos)
        {
            ActorData_Bullet b = Take<ActorData_Bullet>(actor);
            b.Arm(dir, record, target, targetPos);
            return b;
        }

        void Arm(Vector2 dir, JBulletData record, XActor? target, Vector3 targetPos)
        {
            hp = 1;
            data = record;
            drive = record.move?.CreatDrive(actor, dir, target, targetPos, spares);
            float speedPer = actor.owner?.GetBuffsNumber(eBuffType.bullet_speed_per, 0) ?? 0;
            if (drive is not null && speedPer > 0) drive.speed *= speedPer;
            targetId = target?.onlyId ?? -1;
            hp = record.hp;
            Set(-1, 0);
            actor.isActive = true;
        }

        public XActor? target => ActorManager.Get(targetId);

        public bool isLockTarget => Has(eBulletFlags.Missile | eBulletFlags.Chain);

        /// <summary>Where the chain searches from.</summary>
        public Vector2 checkPos => Has(eBulletFlags.OwnerPos) && actor.owner is { } o ? o.position : actor.position;

        bool Has(eBulletFlags flags) => (data.flags & flags) != 0;

        public override void OnTrigger()
        {
            if (data.skillId > 0)
            {
                actor.Skills.Add(data.skillId, 1, 1, null);
                if (!Has(eBulletFlags.EndSkill)) PlaySkill();
            }
            if (drive is not null) drive.CompleteFun = endCheck ??= EndCheck;
            if (data.target is { } rule) collider = ownCollider = ownCollider?.Rebind(actor, rule) ?? new XCollider(actor, rule);
            if (drive is not null && !isLockTarget && data.hp > 0)
            {
                drive.collider = collider;
                drive.acCollider = onCollider ??= OnCollider;
            }
        }

        /// <summary>A pooled view would otherwise streak from where it last flew.</summary>
        public override void OnControl(ActorControl control) => control.ClearLine();

        /// <summary>The last step's path is swept first, so a contact is told where the bullet was drawn.</summary>
        public override bool OnUpdate(float dt)
        {
            // Without a driver the bullet would wait forever on its endless window.
            if (actor.owner is null || drive is null)
            {
                Finish(true);
                return true;
            }
            if (dtLen > 0)
            {
                drive.CheckTrigger(dtLen, drive.dirx, drive.diry, stepStart, actor.forward);
                if (isFinish) return true;
            }
            if (drive.isComplete)
            {
                drive.OnComplete(true);
                return true;
            }
            Vector3 move = drive.Update(dt);
            stepStart = actor.position;
            actor.SetPos(actor.position3 + move, false);
            dtLen = new Vector2(move.X, move.Z).Length();
            UpdateDir();
            return true;
        }

        /// <summary>A contact in flight; the last hit ends the bullet and any later one, same step or not, does nothing.</summary>
        public void OnCollider(XActor hit)
        {
            if (hit.death)
            {
                Debug.LogError("find death actor");
                return;
            }
            hp--;
            if (hp < 0)
            {
                Finish(true);
                return;
            }
            triggerFun?.Invoke(actor, Has(eBulletFlags.Hp_Bomb) ? actor : hit);
            if (hp <= 0) Finish(true);
        }

        /// <summary>The driver completed: a missile strikes, a chain jumps on, a missed seeker turns back; else the end effect.</summary>
        public void EndCheck(XActor mover, bool success)
        {
            if (triggerFun is not null && drive is not null)
            {
                if (Has(eBulletFlags.Missile))
                {
                    if (success && target is { } t) triggerFun(actor, t);
                }
                else if (Has(eBulletFlags.Chain))
                {
                    if (Chain()) return;
                }
                else if (Has(eBulletFlags.UpdateTarget) && hp > 0 && !success)
                {
                    List<XActor>? targets = mEvent?.getTargets();
                    drive.InitTarget(targets is { Count: > 0 } ? targets[0] : actor.owner);
                    return;
                }
            }
            if (!string.IsNullOrEmpty(data.effRes)) LogicBridge.PlayEffect(data.effRes, actor.position3, data.effTime * 0.001f, null);
            Finish(false);
        }

        /// <summary>Hits the locked target and aims at the next one; true while the chain flies on.</summary>
        bool Chain()
        {
            if (target is not { } hit || collider is null) return false;
            triggerFun!(actor, hit);
            targetId = -1;
            Vector2 at = checkPos;
            List<XActor> found = collider.FindTargets(at.X, at.Y, actor.forward.X, actor.forward.Y, null, false);
            targetHash ??= new HashSet<int>();
            for (int i = 0; i < found.Count; i++)
            {
                XActor next = found[i];
                if (!targetHash.Add(next.onlyId)) continue;
                targetId = next.onlyId;
                drive!.InitTarget(next);
                break;
            }
            hp--;
            return hp > 0 && targetId != -1;
        }

        public override void OnFinish(bool isBreak)
        {
            if (Has(eBulletFlags.EndSkill)) PlaySkill();
            triggerFun = null;
            targetId = -1;
            actor.SetDestroy();
            targetHash?.Clear();
        }

        /// <summary>Back to a new bullet's state for the pool; the chain's set is kept, empty.</summary>
        public override void OnClear()
        {
            mEvent = null;
            targetId = 0;
            data = null!;
            hp = 0;
            collider = null;
            drive = null;
            triggerFun = null;
            dtLen = 0;
            stepStart = default;
            targetHash?.Clear();
            base.OnClear();
        }

        public void PlaySkill()
        {
            if (data.skillId > 0) actor.Skills.Play(data.skillId, null);
        }

        /// <summary>The driver's heading, height included, turns the bullet and its view.</summary>
        public void UpdateDir()
        {
            if (!Has(eBulletFlags.DirUpdate) || drive is null) return;
            Vector3 d = drive.GetDir();
            actor.SetForward(d.X, d.Z);
            if (actor.control) actor.control!.transform.forward = d;
        }
    }
}
