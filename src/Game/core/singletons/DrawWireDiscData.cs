using System;
using System.Numerics;

namespace Dravion
{
    /// <summary>One circle for the debug drawing of collider searches: where, how big, which way and for how long.</summary>
    [Serializable]
    public class DrawWireDiscData
    {
        public Vector3 pos;
        public float radius;
        public float angle;
        public float w;
        public float h;
        public Vector3 dir;
        public float time;
    }
}
