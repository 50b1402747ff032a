using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// One coin of a gold burst: after its delay it springs out around where it stands and then flies, ever
    /// faster, to its target; at the end it hides and goes back to its start. Runs on scaled time.
    /// </summary>
    public sealed class FlyGold : Component
    {
        public static float rotate = 3;
        public static float speed = 30;
        /// <summary>Burst radius in percent of the way to the target.</summary>
        public static float explosionRadius = 20;

        /// <summary>Progress from 0 to 1.</summary>
        public float mMoveTime;
        public float moveSpeed;
        public Vector3 rotateSpeed;
        public Vector3 start, ctrPoint, targetIn;
        public float delay;
        public FlyGoldAni? mgr;
        public bool isPlay;

        static FlyGold() => GameReset.Register(static () => (rotate, speed, explosionRadius) = (3, 30, 20));

        /// <summary>Starts every coin under go, hidden ones too, towards the point under the gold counter, each 0.02 s after the one before.</summary>
        public static void Play(float d, GameObject go)
        {
            FlyGold[] coins = go.GetComponentsInChildren<FlyGold>(true);
            Vector3 target = LogicBridge.GetGoldPos3D(go.transform.position);
            for (int i = 0; i < coins.Length; i++)
            {
                coins[i].delay = d + 0.02f * i;
                coins[i].fly(target);
            }
        }

        public void fly(Vector3 target)
        {
            targetIn = target;
            if (rotate > 0) rotateSpeed = EngineRandom.Cosmetic.RangeVector(0f, 360f) * rotate;
            gameObject.SetActive(true);
            isPlay = true;
        }

        protected override void Update()
        {
            if (!isPlay) return;
            if (mMoveTime >= 1)
            {
                gameObject.SetActive(false);
                transform.position = start;
                isPlay = false;
                mMoveTime = 0;
                return;
            }
            float dt = Time.deltaTime;
            if (delay > 0)
            {
                delay -= dt;
                if (delay <= 0) Launch();
                return;
            }
            if (mgr) targetIn = mgr!.camPos3D;
            mMoveTime += dt * (0.1f + 0.9f * mMoveTime) * moveSpeed;
            Vector3 burst = start + ctrPoint * System.Math.Clamp(5 * mMoveTime, 0, 1);
            transform.position = Vector3.Lerp(burst, targetIn, System.Math.Clamp(mMoveTime, 0, 1));
            transform.Rotate(rotateSpeed * dt);
        }

        /// <summary>The path starts where the animator left the coin; the animator lets go of it from now on.</summary>
        void Launch()
        {
            start = transform.position;
            float d = Vector3.Distance(targetIn, start);
            ctrPoint = EngineRandom.Cosmetic.insideUnitSphere * d * explosionRadius / 100;
            mMoveTime = 0;
            // A coin already at its target arrives at once instead of dividing by zero.
            moveSpeed = d > 0 ? speed / d : float.PositiveInfinity;
            Animator? ani = GetComponentInParent<Animator>();
            if (ani is not null && ani.enabled) ani.enabled = false;
        }
    }
}
