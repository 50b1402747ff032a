using System;

namespace Dravion.Platform
{
    /// <summary>A critically damped approach to a target, stable at any frame time, that never overshoots it.</summary>
    internal static class Spring
    {
        /// <summary>The value after dt seconds, reaching the target in about smoothTime; speed is carried from call to call.</summary>
        public static float Toward(float current, float target, ref float speed, float smoothTime, float dt)
        {
            smoothTime = Math.Max(0.0001f, smoothTime);
            float omega = 2f / smoothTime;
            float x = omega * dt;
            // A close fit of e^-x that keeps the step stable for large x.
            float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
            float away = current - target;
            float pull = (speed + omega * away) * dt;
            speed = (speed - omega * pull) * decay;
            float next = target + (away + pull) * decay;
            if ((current < target) == (next > target))
            {
                next = target;
                speed = 0;
            }
            return next;
        }
    }
}
