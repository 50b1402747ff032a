using System.Numerics;

namespace Dravion
{
    /// <summary>One play request: where (when positioned) and whether it loops.</summary>
    public struct SoundData
    {
        public Vector3 pos;
        public bool loop;
        public bool is3D;
    }
}
