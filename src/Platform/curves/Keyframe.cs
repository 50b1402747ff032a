namespace Dravion.Platform
{
    /// <summary>Which sides of a key use their tangent weight; the other sides weigh a third of the segment.</summary>
    public enum WeightedMode
    {
        None = 0,
        In = 1,
        Out = 2,
        Both = 3,
    }

    /// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time with its tangents and their weights.</summary>
    public struct Keyframe
    {
        public float time, value;
        public float inTangent, outTangent;
        public float inWeight, outWeight;
        public WeightedMode weightedMode;

        public Keyframe(float time, float value) : this(time, value, 0, 0) { }

        public Keyframe(float time, float value, float inTangent, float outTangent)
            : this(time, value, inTangent, outTangent, 1f / 3f, 1f / 3f) { }

        public Keyframe(float time, float value, float inTangent, float outTangent, float inWeight, float outWeight)
        {
            this.time = time;
            this.value = value;
            this.inTangent = inTangent;
            this.outTangent = outTangent;
            this.inWeight = inWeight;
            this.outWeight = outWeight;
            weightedMode = WeightedMode.None;
        }
    }
}
