using System;
using System.Collections.Generic;

namespace Dravion
{
    /// <summary>A named group of audio items sharing one volume.</summary>
    [Serializable]
    public sealed class AudioCategory
    {
        public string name = "";
        public float volume = 1f;
        /// <summary>Items configured with the template; more are added at run time.</summary>
        public List<AudioItem> items = new();
    }
}
