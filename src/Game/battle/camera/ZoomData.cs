using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// A zoom value within limits, changed by the mouse wheel: a turn away from the player acts as fingers
    /// spreading on a phone and lowers the value, a turn back raises it.
    /// </summary>
    public class ZoomData
    {
        /// <summary>How far apart, in pixels, one notch of the wheel spreads the fingers it stands for.</summary>
        public const float WheelPixels = 10;

        public bool enable = true;
        public float curValue = 20;
        /// <summary>Minimum (x) and maximum (y).</summary>
        public Vector2 clampZoom = new(30, 60);
        public float Sensitivity = 0.01f;

        public static ZoomData New(float min, float max) => new() { clampZoom = new Vector2(min, max) };

        /// <summary>The value after this frame's wheel; unchanged while switched off or when the wheel rests.</summary>
        public float UpdateZoom()
        {
            if (!enable) return curValue;
            float wheel = Input.mouseScrollDelta;
            if (wheel != 0) curValue = Clamp(curValue * (1 - wheel * WheelPixels * Sensitivity));
            return curValue;
        }

        public float getHeightScale(float zoom, float delta) => Clamp((1 - Sensitivity * delta) * zoom);

        public float getProgress() => getProgressByValue(curValue);

        public float getProgressByValue(float v) => (v - clampZoom.X) / (clampZoom.Y - clampZoom.X);

        float Clamp(float v) => Math.Clamp(v, clampZoom.X, clampZoom.Y);
    }
}
