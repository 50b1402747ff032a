using System;

namespace Dravion
{
    /// <summary>A state of an animator controller and its clip's length in seconds.</summary>
    [Serializable]
    public sealed class AniamtorStateInfo
    {
        public string name = "";
        public float time;
    }
}
