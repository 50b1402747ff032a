using System.Numerics;

namespace Dravion
{
    /// <summary>How far a joint is moved from its rest: turned (Euler degrees), shifted, and scaled on each axis.</summary>
    public struct JointPose
    {
        public Vector3 euler;
        public Vector3 offset;
        public Vector3 scale;

        public static readonly JointPose Rest = new() { scale = Vector3.One };

        public static JointPose Lerp(in JointPose a, in JointPose b, float t) => new()
        {
            euler = Vector3.Lerp(a.euler, b.euler, t),
            offset = Vector3.Lerp(a.offset, b.offset, t),
            scale = Vector3.Lerp(a.scale, b.scale, t),
        };
    }
}
