using Dravion.Platform;

namespace Dravion
{
    /// <summary>A stacked bar: each slider but the last (the full bar) ends at the running share of the values.</summary>
    public sealed class SliderBox : Component
    {
        public Slider[] sliders = [];

        public void Play(float[] values)
        {
            float sum = 0;
            for (int i = 0; i < values.Length; i++) sum += values[i];
            float upTo = 0;
            for (int j = 0; j < sliders.Length - 1; j++)
            {
                upTo += values[j];
                // Nothing to share (values all zero, or cancelling out) would divide by zero: the bars stay empty.
                sliders[j].value = sum == 0 ? 0 : upTo / sum;
            }
        }
    }
}
