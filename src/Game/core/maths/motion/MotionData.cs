using System;
using System.Numerics;

namespace Dravion
{
    public partial class Motion
    {
        /// <summary>One waypoint: its place, the wait there and the shape and time scale of the leg that starts at it.</summary>
        [Serializable]
        public class MotionData
        {
            Motion? m_motion;
            public bool useCurve;
            public Curve3D? curve3D;
            Vector3 m_pos;
            public float delay;
            public float rotateTime;
            public float scale = 1;

            public MotionData() { }

            public MotionData(Vector3 pos, float d, Motion? m) => Init(pos, d, m);

            public void Init(Vector3 pos, float d, Motion? m)
            {
                m_pos = pos;
                delay = d;
                m_motion = m;
            }

            public Motion? motion
            {
                get => m_motion;
                set => m_motion = value;
            }

            /// <summary>The waypoint's own place plus its owner's offset.</summary>
            public Vector3 pos => m_motion is null ? m_pos : m_pos + m_motion.offPos;

            internal Vector3 ownPos
            {
                get => m_pos;
                set => m_pos = value;
            }
        }
    }
}
