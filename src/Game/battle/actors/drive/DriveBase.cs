using System.Numerics;

namespace Dravion.Actor
{
    /// <summary>
    /// A movement driver: how far its actor wants to move in one logic step. It never moves the actor
    /// itself; the actor's <see cref="ActorDrive"/> (or a bullet) applies what it returns. The plain kind
    /// walks along its direction at its speed and never completes.
    /// </summary>
    public class DriveBase
    {
        public enum eState
        {
            Update = 0,
            Completed = 1,
            Failed = 2,
        }

        /// <summary>The planar direction (world x and z); not necessarily of unit length.</summary>
        public float dirx, diry;
        /// <summary>The vertical part of the direction, for the drivers that follow a path in 3D.</summary>
        public float dirH;
        public float speed;
        public XActor actor = null!;
        /// <summary>The record the driver was built from, shared with the skill and never changed.</summary>
        public MoveJson? config;
        /// <summary><see cref="eActorLayer"/> bits: actors passed through, and leave to step off the mesh.</summary>
        public int ignore;
        /// <summary>When set, the path of each step is swept for targets.</summary>
        public XCollider? collider;
        /// <summary>The collider of an earlier move, made anew when the driver sweeps again.</summary>
        public XCollider? ownCollider;
        /// <summary>Left its actor and waiting in the pool.</summary>
        internal bool retired;
        public AcHandler<XActor>? acCollider;
        /// <summary>Told the mover and whether it succeeded when the driver completes or is evicted.</summary>
        public AcHandler<XActor, bool>? CompleteFun;

        /// <summary>The exclusion level among an actor's temporary drivers; 0 is none.</summary>
        public virtual int mutex => config?.mutex ?? 0;

        public virtual bool isComplete => false;

        public virtual bool isMoveing => dirx != 0 || diry != 0;

        /// <summary>0 to 1.</summary>
        public virtual float progress => 0;

        /// <summary>
        /// Takes the record's numbers for the mover, then starts. A driver of an earlier flight starts as a new
        /// one would: the hooks its last mover set are dropped.
        /// </summary>
        public void Init(MoveJson record, Vector2 dir, XActor owner)
        {
            collider = null;
            acCollider = null;
            CompleteFun = null;
            ignore = record.ignore;
            actor = owner;
            config = record;
            speed = record.speed;
            dirx = dir.X;
            diry = dir.Y;
            OnInit();
            Reset();
        }

        /// <summary>How the move action steers the default driver.</summary>
        public virtual void Init(float speed, float dirx, float diry)
        {
            this.speed = speed;
            this.dirx = dirx;
            this.diry = diry;
            Reset();
        }

        /// <summary>Before <see cref="Init(MoveJson, Vector2, XActor)"/>: where the path heads, for the kinds that head somewhere.</summary>
        public virtual void Aim(XActor? target, Vector3 point) { }

        public virtual void OnInit() { }

        /// <summary>A new target; the plain kinds have none and only start again.</summary>
        public virtual void InitTarget(XActor? target) => Reset();

        public virtual void Reset()
        {
            dirH = 0;
            collider?.Reset();
        }

        /// <summary>The displacement (x, height, z) for a step of dt seconds.</summary>
        public virtual Vector3 Update(float dt)
        {
            float step = speed * dt;
            return new Vector3(dirx * step, 0, diry * step);
        }

        public virtual void OnComplete(bool success) => CompleteFun?.Invoke(actor, success);

        public Vector3 GetDir() => new(dirx, dirH, diry);

        /// <summary>The direction becomes the move normalised (zero for no move).</summary>
        protected void SetDir(Vector3 move)
        {
            Vector3 n = VectorTools.Normalized(move);
            dirx = n.X;
            dirH = n.Y;
            diry = n.Z;
        }

        /// <summary>
        /// Sweeps a move of addDis from startPos along (dirx, diry) with the collider, one sample per 2.1
        /// ranges and at most 20, each facing face; a move of 0 still samples its start. Stops once the
        /// collider is full.
        /// </summary>
        public void CheckTrigger(float addDis, float dirx, float diry, Vector2 startPos, Vector2 face)
        {
            if (collider is null) return;
            float spacing = System.MathF.Max(collider.rang * 2.1f, 0.01f);
            float a = -0.01f;
            for (int i = 0; i < 20; i++)
            {
                a = System.MathF.Min(addDis, a + spacing);
                collider.FindTargets(startPos.X + a * dirx, startPos.Y + a * diry, face.X, face.Y, acCollider, true);
                if (collider.IsFull || a >= addDis) return;
            }
        }

        protected static int IdOf(XActor? target) => target?.onlyId ?? -1;
    }
}
