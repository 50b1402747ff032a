namespace Dravion.Platform
{
    /// <summary>A voice the headless backend is playing, with the volume and pan it was last given.</summary>
    public struct HeadlessVoice
    {
        public int Handle;
        public string Clip;
        public float Volume;
        /// <summary>-1 is full left, 1 full right.</summary>
        public float Pan;
        public bool Loop, Paused;
        internal float Length;
        internal double StartedAt;
    }
}
