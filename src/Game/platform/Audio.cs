namespace Dravion.Platform
{
    /// <summary>A sound: its file in the resource folder and its length in seconds.</summary>
    public sealed class AudioClip : EngineObject
    {
        public float length;
        public string? file;
    }
}
