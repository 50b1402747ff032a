using System;

namespace Dravion.Platform
{
    /// <summary>Where an animator's state stands: its name, clip length, speed and how far it has played.</summary>
    public readonly struct AnimatorStateInfo
    {
        readonly string stateName;

        /// <summary>Seconds of the state's clip; 0 when there is no state.</summary>
        public readonly float length;
        /// <summary>Played time over the length; a looping state counts its loops (2.25 is a quarter into the third).</summary>
        public readonly float normalizedTime;
        /// <summary>The state's own speed times its speed parameter; the animator's speed comes on top.</summary>
        public readonly float speed;
        public readonly bool loop;

        internal AnimatorStateInfo(string name, float length, float normalizedTime, float speed, bool loop)
        {
            stateName = name;
            this.length = length;
            this.normalizedTime = normalizedTime;
            this.speed = speed;
            this.loop = loop;
        }

        public string name => stateName ?? "";

        public bool IsName(string name) => string.Equals(stateName, name, StringComparison.Ordinal);
    }
}
