using System;
using System.Numerics;

namespace Dravion
{
    /// <summary>Debug drawing of collider circles; the collider search asks for it only while its drawing switch is on, which it never is.</summary>
    public sealed class ToggleStyle : MonoSingleton<ToggleStyle>
    {
        /// <summary>One circle to draw: centre, radius, angle, sizes, direction and when it was asked for.</summary>
        [Serializable]
        public struct DrawWireDiscData
        {
            public Vector3 pos;
            public float radius, angle, w, h, time;
            public Vector3 dir;
        }

        public DrawWireDiscData[] list = [];
        public int idx;

        public void AddDrawCircle(Vector3 pos, float radius, float angle, float w, float h, Vector3 dir) { }

        public void Clear() { }
    }
}
