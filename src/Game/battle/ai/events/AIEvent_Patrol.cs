using System.Numerics;
using Dravion.Actor;

namespace Dravion.AI
{
    /// <summary>Stands and wanders in cycles until a target comes within reach.</summary>
    public class AIEvent_Patrol : AIEventBase<AI_PatrolData>
    {
        /// <summary>Runs once the standing part of a cycle is over, completes at the cycle's end.</summary>
        public readonly CDData cd = new(0, 0);

        public override void OnInit()
        {
            AI_PatrolData? c = config;
            cd.Set(c?.moveTime ?? 0, c?.standTime ?? 0);
        }

        public override void OnTrigger()
        {
            cd.Reset(0);
            move?.Refresh();
        }

        /// <summary>A fighting actor stands and looks for its target in every update.</summary>
        public override bool OnUpdate(float dt)
        {
            if (actor.Attrs.IsFighting || cd.IsComplete)
            {
                cd.Reset(0);
                if (CheckAtkRang(config?.findRang ?? 0) && TryNext(null)) return false;
            }
            if (cd.IsRuning)
            {
                if (mayMove && (blocked || (move?.isStand ?? false))) move_cur();
            }
            else if (move is { isMoveing: true } m) m.Stop();
            return true;
        }

        public bool CheckAtkRang(float dis)
        {
            XActor? t = GetTarget();
            return t is not null && Vector2.Distance(actor.position, t.position) <= dis;
        }

        public void move_cur() => Walk(actor.GetRandomDir());
    }
}
