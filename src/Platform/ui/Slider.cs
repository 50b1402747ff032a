using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>A value in a range shown by stretching its fill rectangle from the left.</summary>
    public sealed class Slider : Component
    {
        public RectTransform? fillRect;
        public float minValue;
        public float maxValue = 1f;
        float current;

        public float value
        {
            get => current;
            set
            {
                current = Math.Clamp(value, minValue, maxValue);
                if (fillRect is null) return;
                fillRect.anchorMin = new Vector2(0, fillRect.anchorMin.Y);
                fillRect.anchorMax = new Vector2(normalizedValue, fillRect.anchorMax.Y);
            }
        }

        public float normalizedValue => maxValue > minValue ? (current - minValue) / (maxValue - minValue) : 0f;
    }
}
