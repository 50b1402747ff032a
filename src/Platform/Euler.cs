/*
 * Converts degree triples to quaternions and back, computing in radians. FromQuaternion rebuilds
 * only the rotation matrix terms it needs and wraps each angle, so -90 reads back as 270.
 */
using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// Euler angles in degrees, applied z first, then x, then y (yaw last), so (0, h, 0) is a heading of h.
    /// Read back in the range [0, 360).
    /// </summary>
    public static class Euler
    {
        const float Deg = 180f / MathF.PI;
        const float Rad = MathF.PI / 180f;

        public static Quaternion ToQuaternion(Vector3 degrees) =>
            Quaternion.CreateFromYawPitchRoll(degrees.Y * Rad, degrees.X * Rad, degrees.Z * Rad);

        public static Vector3 FromQuaternion(Quaternion q)
        {
            q = Quaternion.Normalize(q);
            float x = q.X, y = q.Y, z = q.Z, w = q.W;
            float r12 = 2 * (y * z - w * x);
            // Rounding can push the sine just past 1, where Asin would return NaN.
            float sx = Math.Clamp(-r12, -1f, 1f);
            float ax = MathF.Asin(sx);
            float ay, az;
            if (MathF.Abs(sx) < 0.99999f)
            {
                float r02 = 2 * (x * z + w * y), r22 = 1 - 2 * (x * x + y * y);
                float r10 = 2 * (x * y + w * z), r11 = 1 - 2 * (x * x + z * z);
                ay = MathF.Atan2(r02, r22);
                az = MathF.Atan2(r10, r11);
            }
            else
            {
                // Near x = 90 or -90, yaw and roll turn about the same axis, so yaw takes the
                // whole turn: (90, 50, 30) reads back as (90, 20, 0).
                float r20 = 2 * (x * z - w * y), r00 = 1 - 2 * (y * y + z * z);
                ay = MathF.Atan2(-r20, r00);
                az = 0;
            }
            return new Vector3(Wrap(ax * Deg), Wrap(ay * Deg), Wrap(az * Deg));
        }

        public static float Wrap(float degrees)
        {
            float d = degrees % 360f;
            if (d < 0) d += 360f;
            // Rounding noise such as -0.0001 becomes about 359.9999 above, so it snaps to 0.
            return d >= 359.9995f ? 0f : d;
        }
    }
}
