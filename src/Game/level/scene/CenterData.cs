using System.Numerics;

namespace Dravion
{
    /// <summary>A point and a rotation about it.</summary>
    public struct CenterData
    {
        public Vector3 pos;
        public Quaternion q;

        public CenterData(Vector3 p, Quaternion f)
        {
            pos = p;
            q = f;
        }
    }
}
