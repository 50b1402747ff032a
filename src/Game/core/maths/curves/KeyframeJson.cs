using Dravion.Platform;

namespace Dravion
{
    /// <summary>One key of a keyframed curve record, each value 0 when missing.</summary>
    public class KeyframeJson : ConfigItemBase
    {
        public float time, value, inTangent, outTangent, inWeight, outWeight;

        public override void OnInit()
        {
            time = getFloat("time", 0f);
            value = getFloat("value", 0f);
            inTangent = getFloat("inTangent", 0f);
            outTangent = getFloat("outTangent", 0f);
            inWeight = getFloat("inWeight", 0f);
            outWeight = getFloat("outWeight", 0f);
        }

        /// <summary>The curve key, with the tangent weights of both sides in use.</summary>
        public Keyframe ToKeyFrame() => new(time, value, inTangent, outTangent, inWeight, outWeight) { weightedMode = WeightedMode.Both };
    }
}
