using Dravion.Platform;

namespace Dravion
{
    /// <summary>Base of the records that carry keyframed curves.</summary>
    public class AnimationCurveJson : ConfigItemBase
    {
        /// <summary>The curve of the key list under name, looping before and after its keys; none when the list is missing.</summary>
        public AnimationCurve? getKeys(string name)
        {
            KeyframeJson[]? records = getDataArr<KeyframeJson>(name);
            if (records is null) return null;
            var keys = new Keyframe[records.Length];
            for (int i = 0; i < keys.Length; i++) keys[i] = records[i].ToKeyFrame();
            return new AnimationCurve(keys) { preWrapMode = WrapMode.Loop, postWrapMode = WrapMode.Loop };
        }
    }
}
