using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>
    /// The movement of one actor: a default driver steered by its move action, and temporary drivers that
    /// skills add (jumps, knock-backs). Once per logic step it sums what they want and moves the actor on
    /// the navigation mesh among the others; at the start of the next step it sweeps the path for targets
    /// and retires the drivers that are complete.
    /// </summary>
    public partial class ActorDrive
    {
        /// <summary>Moves shorter than this are not made.</summary>
        public const float MOVE_DIS_MIN = 0.002f;

        /// <summary>Moves among the fighters begun since the game started, shoves passed on included: what the benchmarks divide a step by.</summary>
        public static long movesMade { get; private set; }

        static ActorDrive() => GameReset.Register(static () => movesMade = 0);

        /// <summary>The default driver is exactly the plain kind: its step is speed times the last direction.</summary>
        public readonly bool isDefBase;
        public readonly XActor actor;
        /// <summary>Never removed.</summary>
        public readonly DriveBase def;
        readonly NavMeshQueryFilter navFilter = new() { areaMask = NavMesh.AllAreas, agentTypeID = 0 };
        /// <summary>The temporary drivers in the order added.</summary>
        public readonly List<DriveBase> list = new();
        /// <summary>Divides the pushes received and scales those given.</summary>
        public float mass = 1;
        /// <summary>The share of its own move the actor keeps when it shoves others (0 to 0.96).</summary>
        public float pushAtten;
        /// <summary>The last move was bent or stopped by the edge of the mesh.</summary>
        public bool isCollider;
        /// <summary>The drivers' ignore bits of this step.</summary>
        public readonly TypeMask ignoreMask = new();
        /// <summary>The distance moved in the last step.</summary>
        public float detalDis;
        /// <summary>The share of the wanted distance moved in the last step; 1 when no move was wanted.</summary>
        public float detalProgress;
        /// <summary>The planar direction of the last step's movement.</summary>
        public Vector2 moveDir;
        /// <summary>The logic frame of the last push received; none yet at first.</summary>
        public int lastMoveOnceFrame = -1;
        /// <summary>Where the last step's move began; the actor's own last position only moves on with a rendered frame.</summary>
        Vector2 stepStart;

        public ActorDrive(DriveBase def, XActor actor)
        {
            this.def = def;
            this.actor = actor;
            isDefBase = def.GetType() == typeof(DriveBase);
            actor.pathPlanner.ClearFind();
        }

        /// <summary>The path planner of the actor's shell, started afresh with every driver.</summary>
        public NavMeshPathWrap pathWrap => actor.pathPlanner;

        public bool isMoveing => def.isMoveing;

        /// <summary>
        /// Whether a temporary driver of this exclusion level may be added: refused while a running one has a
        /// level above 0 and at least as high; otherwise the running ones of a lower level above 0 are evicted.
        /// The caller then adds it.
        /// </summary>
        public bool TryAddDrive(int mutex)
        {
            if (!CheckMutex(mutex)) return false;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (i >= list.Count) continue;
                DriveBase d = list[i];
                int m = d.mutex;
                if (m <= 0 || m >= mutex) continue;
                list.RemoveAt(i);
                d.OnComplete(false);
                DrivePool.Retire(d);
            }
            return true;
        }

        public bool CheckMutex(int mutex)
        {
            for (int i = 0; i < list.Count; i++)
            {
                int m = list[i].mutex;
                if (m > 0 && m >= mutex) return false;
            }
            return true;
        }

        public void AddDrive(DriveBase driver) => list.Add(driver);

        /// <summary>One logic step of movement; true when <see cref="UpdateTrigger"/> must run at the start of the next step.</summary>
        public virtual bool Update(float dt)
        {
            stepStart = actor.position;
            detalDis = 0;
            detalProgress = 1;
            ignoreMask.Clear();
            isCollider = false;
            Vector3 sum = Vector3.Zero;
            bool defMoves = def.isMoveing && !actor.Attrs.non_move;
            if (defMoves)
            {
                ignoreMask.Add(def.ignore);
                if (isDefBase)
                {
                    // The direction of the last step: a turn shows in the sum one step later.
                    float step = def.speed * dt;
                    sum = new Vector3(moveDir.X * step, 0, moveDir.Y * step);
                    detalDis = step;
                }
                else
                {
                    sum = def.Update(dt);
                    detalDis = PlanarLength(sum);
                }
                moveDir = new Vector2(def.dirx, def.diry);
            }
            // Knock-backs and jumps carry even an actor that may not move.
            for (int i = 0; i < list.Count; i++)
            {
                DriveBase d = list[i];
                sum += d.Update(dt);
                ignoreMask.Add(d.ignore);
            }
            if (list.Count > 0)
            {
                detalDis = PlanarLength(sum);
                moveDir = VectorTools.Normalized(new Vector2(sum.X, sum.Z));
            }
            if (!defMoves && list.Count == 0) return def.collider is not null || def.isComplete;
            if (ignoreMask.value == (int)eActorLayer.All) actor.SetPosition(actor.x + sum.X, actor.y + sum.Z, actor.posH + sum.Y, false);
            else
            {
                float wanted = detalDis;
                float moved = NavMeshMove(moveDir.X, moveDir.Y, wanted, sum.Y, pushAtten);
                // Nothing wanted is all done, not 0 / 0.
                detalProgress = wanted > 0 ? moved / wanted : 1;
                detalDis = moved;
            }
            return def.collider is not null || def.isComplete || list.Count > 0;
        }

        /// <summary>
        /// At the start of the next step: every driver sweeps the path just travelled; a complete default
        /// driver reports it on every step, complete temporary ones report it once and leave.
        /// </summary>
        public virtual void UpdateTrigger()
        {
            Vector2 start = stepStart, face = actor.forward;
            def.CheckTrigger(detalDis, moveDir.X, moveDir.Y, start, face);
            if (def.isComplete) def.OnComplete(true);
            for (int i = list.Count - 1; i >= 0; i--)
            {
                // A completion may have added or evicted drivers.
                if (i >= list.Count) continue;
                DriveBase d = list[i];
                d.CheckTrigger(detalDis, moveDir.X, moveDir.Y, start, face);
                if (!d.isComplete) continue;
                list.RemoveAt(i);
                d.OnComplete(true);
                DrivePool.Retire(d);
            }
        }

        static float PlanarLength(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
    }
}
