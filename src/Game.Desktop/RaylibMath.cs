using System.Numerics;
using Dravion.Platform;

namespace Dravion.Desktop
{
    /// <summary>
    /// The game's world is left-handed, raylib's right-handed: every world point crosses over mirrored in x,
    /// so +x still shows on the right when looking along +z. Mirroring flips triangle winding, which is why
    /// world passes draw without back-face culling.
    /// </summary>
    internal static class RaylibMath
    {
        public static Vector3 Mirror(Vector3 p) => new(-p.X, p.Y, p.Z);

        /// <summary>A row-vector world matrix as raylib's model matrix: mirrored, then transposed to its layout.</summary>
        public static Matrix4x4 Model(in Matrix4x4 world)
        {
            Matrix4x4 t = Matrix4x4.Transpose(world);
            t.M11 = -t.M11;
            t.M12 = -t.M12;
            t.M13 = -t.M13;
            t.M14 = -t.M14;
            return t;
        }

        public static Raylib_cs.Color ToRaylib(Color c)
        {
            var (r, g, b, a) = c.ToBytes();
            return new Raylib_cs.Color(r, g, b, a);
        }
    }
}
