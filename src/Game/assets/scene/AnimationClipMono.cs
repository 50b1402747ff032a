using Dravion.Platform;

namespace Dravion
{
    /// <summary>Carries the clips of a clip bundle, each with its id at the same place.</summary>
    public sealed class AnimationClipMono : Component
    {
        public AnimationClip[] clips = [];
        public string[] guids = [];
    }
}
