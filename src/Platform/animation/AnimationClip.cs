using System;
using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>A clip of a controller: its length in seconds, whether it loops, and the events on its timeline.</summary>
    [Serializable]
    public sealed class AnimationClip
    {
        public string name = "";
        public float length;
        public bool loop;
        public List<AnimationEvent> events = new();
    }

    /// <summary>
    /// A call at a clip time: the method <see cref="functionName"/> of the components on the animator's
    /// object, taking nothing, an int, a float, a text or the event itself.
    /// </summary>
    [Serializable]
    public sealed class AnimationEvent
    {
        public float time;
        public string functionName = "";
        public int intParameter;
        public float floatParameter;
        public string stringParameter = "";
    }
}
