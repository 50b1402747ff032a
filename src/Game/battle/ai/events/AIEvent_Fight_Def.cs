using System.Numerics;
using Dravion.Actor;

namespace Dravion.AI
{
    /// <summary>Chases the target and attacks it.</summary>
    public class AIEvent_Fight_Def : AIEventBase<AI_Fight_DefData>
    {
        const float StuckTurn = 60;

        /// <summary>A new path direction is asked at most once per this window.</summary>
        public readonly CDData cd = new(0, 0);
        /// <summary>The way the next stuck turn goes.</summary>
        public bool isRight;

        public override void OnInit() => cd.Set(config?.navFindCD ?? 0, 0);

        public override void OnTrigger() => cd.Reset(0);

        public override bool OnUpdate(float dt)
        {
            mgr?.AddCPos(actor.position);
            if (CheckEnd(false))
            {
                actor.Attrs.IsFighting = false;
                TryNext(null);
            }
            return true;
        }

        /// <summary>True when the fight is over: no target, or it got away.</summary>
        public bool CheckEnd(bool force)
        {
            XActor? t = GetTarget();
            if (t is null) return true;
            float d = Vector2.Distance(t.position, actor.position);
            float outRang = config?.outRang ?? 0;
            if (outRang > 0 && d >= outRang) return true;
            Skills skills = actor.Skills;
            if (skills.PlayAll(false, null)) return false;
            if (skills.normal is not { } normal) return true;
            if (HitInReach(normal, t, d) || !cd.IsComplete || !mayMove) return false;
            cd.Reset(0);
            Vector2 dir = PathDir(t.position3, true, normal.rang);
            float p = progress;
            if (p <= 0.1f)
            {
                dir = VectorTools.RotateVec2(dir, isRight ? StuckTurn : -StuckTurn);
                isRight = !isRight;
            }
            else if (p < 0.9f) dir = OffsetDir(dir);
            Walk(dir);
            return false;
        }

        /// <summary>A partly blocked chaser in view that already heads roughly along the pack's way to the chief takes that way.</summary>
        public Vector2 OffsetDir(Vector2 dir)
        {
            if (ai.posLevel > 0 || mgr is not { lastCenterLength: >= 0.5f } m) return dir;
            Vector2 c = m.lastCenterDir;
            float dot = Vector2.Dot(dir, c);
            return dot > 0 && dot < 0.9f ? c : dir;
        }

        internal override void Recycle()
        {
            base.Recycle();
            isRight = false;
        }
    }
}
