/*
 * Fights one opponent at a time, resolved in a fixed order on each update: the node's target or
 * the one remembered in tid, then a collider search if that is missing or dead. Skills are tried
 * before movement, so the actor walks only when none plays and the normal skill does not reach.
 * OnInit builds the collider from the record, and Recycle drops it along with tid, so a pooled
 * node keeps neither the former search nor the former target.
 */
using System.Collections.Generic;
using System.Numerics;
using Dravion.Actor;

namespace Dravion.AI
{
    /// <summary>Searches for a target with its own collider, chases it and attacks it, calling its comrades around onto itself.</summary>
    public class AIEvent_Fight_Skill : AIEventBase<AIData_Fight_Skill>
    {
        /// <summary>None when the record has no search.</summary>
        public XCollider? collider;
        /// <summary>The last target; -1 for none.</summary>
        public int tid = -1;

        public override void OnInit() => collider = config?.data is { } data ? new XCollider(actor, data) : null;

        /// <summary>The node's target while it is of another camp, else the last one.</summary>
        public override XActor? GetTarget()
        {
            XActor? t = base.GetTarget();
            return t is not null && t.camp != actor.camp ? t : ActorManager.Get(tid);
        }

        public void setIsFight(bool b)
        {
            ActorAttrs attrs = actor.Attrs;
            if (attrs.IsFighting != b) attrs.IsFighting = b;
        }

        public override bool OnUpdate(float dt)
        {
            XActor? t = GetTarget();
            if (t is null || t.death)
            {
                t = collider?.FindTarget(actor.x, actor.y, actor.forward.X, actor.forward.Y, false);
                if (t is null)
                {
                    setIsFight(false);
                    return false;
                }
                if (t.hero is { } found) found.targetId = actor.onlyId;
            }
            // Stored before the skills run, so a later update can still find this opponent when
            // the node's own target is missing or of the actor's camp.
            tid = t.onlyId;
            setIsFight(true);
            Skills skills = actor.Skills;
            if (skills.PlayAll(false, t)) return false;
            if (skills.normal is not { } normal) return true;
            float d = Vector2.Distance(actor.position, t.position);
            if (HitInReach(normal, t, d)) return true;
            List<XActor> near = ActorManager.Npc.GetByGrid(actor.x, actor.y, 1, 1, actor.onlyId, null);
            for (int i = 0; i < near.Count; i++)
            {
                XActor a = near[i];
                // Listed actors of another camp that have a hero are pointed at this actor, even
                // in updates where it may not move.
                if (a.camp != actor.camp && a.hero is { } h) h.targetId = actor.onlyId;
            }
            if (mayMove) Walk(PathDir(t.position3, true, normal.rang));
            return true;
        }

        internal override void Recycle()
        {
            base.Recycle();
            collider = null;
            tid = -1;
        }
    }
}
