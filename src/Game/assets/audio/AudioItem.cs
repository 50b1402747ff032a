using System;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A clip under a name in one category, with its loop mode and minimum interval between plays.</summary>
    [Serializable]
    public sealed class AudioItem
    {
        public string name = "";
        public AudioClip? clip;
        public bool loop;
        /// <summary>Seconds of real time that must pass between two plays; 0 means no limit.</summary>
        public float minTimeBetweenPlayCalls;

        [NonSerialized] public AudioCategory category = null!;
        [NonSerialized] internal double lastPlayTime = double.NegativeInfinity;
    }
}
