using Dravion.Platform;

namespace Dravion
{
    /// <summary>One keyframed curve read from "keys".</summary>
    public class AnimationCurveJson1 : AnimationCurveJson
    {
        public AnimationCurve? curve;

        public override void OnInit() => curve = getKeys("keys");

        /// <summary>The curve's value at t; 0 when the record has no curve.</summary>
        public float Evaluate(float t) => curve?.Evaluate(t) ?? 0f;
    }
}
