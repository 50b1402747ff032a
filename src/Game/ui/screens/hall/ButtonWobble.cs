using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Rocks its object about the screen's axis while enabled, to draw the eye; switched off, it stands straight again.</summary>
    public sealed class ButtonWobble : Component
    {
        /// <summary>The widest tilt either way, in degrees.</summary>
        public float angle = 12f;
        /// <summary>Seconds of one rock there and back, and the still pause after each.</summary>
        public float period = 0.6f, rest = 0.9f;
        float elapsed;

        protected override void OnEnable() => elapsed = 0;

        // Unscaled: the hall may show while a run's pause has stopped time.
        protected override void Update()
        {
            elapsed = (elapsed + Time.unscaledDeltaTime) % (period + rest);
            float tilt = elapsed < period ? angle * MathF.Sin(elapsed / period * MathF.Tau) : 0f;
            transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt * MathF.PI / 180f);
        }

        protected override void OnDisable() => transform.localRotation = Quaternion.Identity;
    }
}
