using System.Numerics;

namespace Dravion
{
    /// <summary>Tells whether a position has moved far enough since it last answered yes.</summary>
    public class DistanceCheck
    {
        public Vector3 curPos;
        public Vector3 lastPos;
        public float mUpdateDistance;

        public DistanceCheck(float minDis) => mUpdateDistance = minDis;

        /// <summary>True, and pos kept as the new reference, once pos is at least the threshold away from it.</summary>
        public bool Check(Vector3 pos)
        {
            curPos = pos;
            if (Vector3.Distance(pos, lastPos) < mUpdateDistance) return false;
            lastPos = pos;
            return true;
        }
    }
}
