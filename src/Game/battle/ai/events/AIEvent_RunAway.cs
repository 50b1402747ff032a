/*
 * Keeps an actor running by turning its current heading rather than planning a path. OnTrigger
 * starts along the target's forward, if there is a target; OnUpdate then picks a heading each time
 * cd completes, or at once when blocked.
 */
using System.Numerics;

namespace Dravion.AI
{
    /// <summary>Runs off, turning when blocked.</summary>
    public class AIEvent_RunAway : AIEventBase<AI_RunAwayData>
    {
        /// <summary>Closer than this, the target scares the runner into a random direction.</summary>
        const float ScareDistance = 4;

        /// <summary>Kept across pooled lives, set anew by each.</summary>
        public readonly CDData cd = new();

        public override void OnInit() => cd.Set(config?.cd ?? 0, 0);

        public override void OnTrigger()
        {
            if (GetTarget() is { } t) Walk(t.forward);
        }

        public override bool OnUpdate(float dt)
        {
            if (ai.posLevel > 1 && TryNext(null)) return false;
            if (!mayMove) return true;
            bool b = blocked;
            if (!b && !cd.IsComplete) return true;
            cd.Reset(0);
            Vector2 dir = actor.forward;
            RandomX random = actor.random;
            if (!b)
            {
                if (GetTarget() is { } t && Vector2.Distance(actor.position, t.position) < ScareDistance) dir = random.GetRandomDir();
                else if (config is { angle: > 0 } c) dir = VectorTools.RotateVec2(dir, random.rangeInt(-c.angle, c.angle));
            }
            else
            {
                int a = random.rangeInt(90, 180);
                // The turn leads back from the blocked heading, and frame parity picks the side:
                // with a = 120, an odd frame turns by -120 and an even one by 120.
                dir = VectorTools.RotateVec2(dir, (App.CurFrameIndex & 1) != 0 ? -a : a);
            }
            Walk(dir);
            return true;
        }
    }
}
