namespace Dravion.Platform
{
    /// <summary>Casts its material onto what lies in its frustum. The stand-in keeps the projector's settings; nothing draws it.</summary>
    public sealed class Projector : Component
    {
        public Material? material;
        public float fieldOfView = 60f;
        public float aspectRatio = 1f;
    }
}
