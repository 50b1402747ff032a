using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>How loud and to which side a voice at a world point is heard from the listener (the main camera).</summary>
    internal static class SpatialSound
    {
        /// <summary>
        /// gain 0..1 from distance, pan -1 (left) .. 1 (right) from the direction in the listener's view, each
        /// blended from 2D (gain 1, pan 0) by the spatial blend. Without a listener every voice is 2D.
        /// </summary>
        public static void Levels(Vector3 at, float blend, float minDistance, float maxDistance, AudioRolloffMode mode, out float gain, out float pan)
        {
            gain = 1f;
            pan = 0f;
            blend = Math.Clamp(blend, 0f, 1f);
            Camera? listener = blend > 0f ? Camera.main : null;
            if (listener is null) return;
            Transform ears = listener.transform;
            Vector3 toVoice = at - ears.position;
            float distance = toVoice.Length();
            float heard = Rolloff(distance, Math.Max(minDistance, 1e-3f), maxDistance, mode);
            gain = 1f + (heard - 1f) * blend;
            if (distance > 1e-4f) pan = blend * Math.Clamp(ears.InverseTransformDirection(toVoice).X / distance, -1f, 1f);
        }

        static float Rolloff(float distance, float min, float max, AudioRolloffMode mode)
        {
            max = Math.Max(max, min);
            if (distance <= min) return 1f;
            if (mode == AudioRolloffMode.Linear) return max <= min ? 0f : Math.Max(0f, 1f - (distance - min) / (max - min));
            return min / Math.Min(distance, max);
        }
    }
}
