using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// A piece of a picked-up gold drop: thrown out in the first half of its time and pulled back into its
    /// parent's origin by the end, spinning and shrinking. Idle until played; reset when switched off.
    /// </summary>
    public sealed class FlyLocalAni : Component
    {
        public Vector3 localPos;
        public Vector3 ctrPoint;
        public float allTime;
        /// <summary>Degrees per second about x, y and z.</summary>
        public Vector3 rotateSpeed;
        public float mMoveTime;

        /// <summary>Plays every piece under go, switched-off ones too, for t seconds.</summary>
        public static void PlayAll(GameObject go, float t)
        {
            foreach (FlyLocalAni piece in go.GetComponentsInChildren<FlyLocalAni>(true)) piece.Play(t);
        }

        protected override void Awake()
        {
            localPos = transform.localPosition;
            enabled = false;
        }

        /// <summary>A burst up or sideways, never down, wider for a longer flight.</summary>
        public void Play(float t)
        {
            Vector3 p = EngineRandom.Cosmetic.insideUnitSphere * t * 5;
            ctrPoint = new Vector3(p.X, System.MathF.Abs(p.Y), p.Z);
            enabled = true;
            mMoveTime = 0;
            allTime = t;
            rotateSpeed = EngineRandom.Cosmetic.RangeVector(0f, 360f) * 3;
        }

        public void Stop() { }

        protected override void LateUpdate()
        {
            if (mMoveTime >= allTime) return;
            float dt = Time.deltaTime;
            mMoveTime += dt;
            float f = mMoveTime / allTime;
            Vector3 burst = localPos + ctrPoint * System.Math.Clamp(2 * f, 0, 1);
            transform.localPosition = burst - burst * System.Math.Clamp(f, 0, 1);
            transform.localRotation *= Euler.ToQuaternion(rotateSpeed * dt);
            if (f > 0.5f) transform.localScale = new Vector3(1.5f - f);
        }

        protected override void OnDisable()
        {
            transform.localPosition = localPos;
            transform.localScale = Vector3.One;
        }
    }
}
