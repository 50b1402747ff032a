using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion.AI
{
    /// <summary>Charges along the spawn facing, attacking on the way; the actor vanishes when the charge ends.</summary>
    public class AIEvent_Cavalry : AIEventBase<AI_CavalryData>
    {
        /// <summary>The ground is probed this far ahead, nearest first.</summary>
        static readonly int[] ProbeAhead = { 3, 5, 7, 9 };
        const float ProbeReach = 2;

        public Vector2 startDir;
        /// <summary>Kept across pooled lives, set anew by each.</summary>
        public readonly CDData cd = new();

        public override void OnInit()
        {
            startDir = actor.forward;
            cd.Set(config?.cd ?? 0, 0);
        }

        public override void OnTrigger() => cd.Reset(0);

        public override bool OnUpdate(float dt)
        {
            OnFightUpdate();
            return true;
        }

        public void OnFightUpdate()
        {
            actor.Skills.PlayAll(true, null);
            if (!cd.IsComplete || !mayMove) return;
            cd.Reset(0);
            if (progress >= 0.8f)
            {
                Walk(startDir);
                return;
            }
            Vector3 from = actor.position3, ahead = VectorTools.ToVector3(startDir.X, startDir.Y, 0);
            for (int i = 0; i < ProbeAhead.Length; i++)
            {
                NavMeshHit hit = LogicBridge.GetNavHitPos(from + ProbeAhead[i] * ahead, ProbeReach);
                if (!hit.hit) continue;
                Walk(PathDir(hit.position, false, 1));
                return;
            }
            Finish(false);
        }

        /// <summary>However the charge ends, the rider leaves without a death and without a transition.</summary>
        public override void OnFinish(bool isBreak)
        {
            actor.SetDeath();
            actor.SetDestroy();
        }
    }
}
