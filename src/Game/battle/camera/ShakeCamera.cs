using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Shakes its object for a while by random offsets around where it stood, then puts it back.</summary>
    public class ShakeCamera : Component
    {
        public float shakeLevel = 3;
        public bool isshakeCamera;
        public float fps;
        public float shakeTime;
        public float frameTime;
        public float shakeDelta = 0.1f;
        public float curTime;
        /// <summary>Where the object stood when the shake began.</summary>
        public Vector3 pos;

        public void Play(float t, float lv, float fps)
        {
            enabled = true;
            isshakeCamera = true;
            shakeLevel = lv;
            this.fps = fps;
            shakeTime = t;
            frameTime = 0.03f;
            shakeDelta = 0.1f;
            curTime = 0;
            pos = transform.position;
        }

        protected override void Update()
        {
            if (!isshakeCamera || shakeTime <= 0) return;
            curTime += Time.deltaTime;
            if (curTime >= shakeTime)
            {
                enabled = false;
                return;
            }
            float reach = shakeDelta * shakeLevel;
            // Only seen, never read by the battle: the cosmetic draws keep a seeded run the same.
            UniformRandom r = EngineRandom.Cosmetic;
            transform.position = pos + reach * new Vector3(2 * r.value - 1, 2 * r.value - 1, 2 * r.value - 1);
        }

        protected override void OnDisable()
        {
            // A component switched off without a shake keeps its object where it is.
            if (!isshakeCamera) return;
            transform.position = pos;
            isshakeCamera = false;
        }
    }
}
