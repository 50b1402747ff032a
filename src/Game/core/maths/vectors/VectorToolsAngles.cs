using System;
using System.Numerics;

namespace Dravion
{
    /// <summary>
    /// Distances to rays, lines and planes, angles between vectors and planes, headings and turns. Angles are in
    /// degrees; a heading of 0 points along +z and 90 along +x.
    /// </summary>
    public static partial class VectorTools
    {
        /// <summary>Below this product of lengths two vectors count as having no angle between them.</summary>
        const float NoAngleFloor = 1e-15f;

        /// <summary>The distance to the ray's line when rayDir has length 1.</summary>
        public static float DisPoint2Ray(Vector3 point, Vector3 rayPos, Vector3 rayDir) =>
            Vector3.Cross(point - rayPos, rayDir).Length();

        /// <summary>The closest point of the line through rayPos along the unit rayDir, on either side of rayPos.</summary>
        public static Vector3 PosPoint2Ray(Vector3 point, Vector3 rayPos, Vector3 rayDir) =>
            rayPos + rayDir * Vector3.Dot(point - rayPos, rayDir);

        public static float DisPoint2Line(Vector3 point, Vector3 linePoint1, Vector3 linePoint2)
        {
            Vector3 v = point - linePoint1;
            Vector3 p = Project(v, linePoint2 - linePoint1);
            // Rounding can leave a hair below zero for a point on the line.
            return MathF.Sqrt(MathF.Max(0f, v.LengthSquared() - p.LengthSquared()));
        }

        /// <summary>
        /// The unsigned distance to the plane through three points, written as x + k y + m z + d = 0; a plane
        /// that contains the x direction cannot be written so.
        /// </summary>
        public static float DisPoint2Surface(Vector3 point, Vector3 surfacePoint1, Vector3 surfacePoint2, Vector3 surfacePoint3)
        {
            Vector3 s1 = surfacePoint1, s2 = surfacePoint2, s3 = surfacePoint3;
            float k = ((s1.X - s2.X) * (s2.Z - s3.Z) - (s1.Z - s2.Z) * (s2.X - s3.X))
                      / ((s1.Z - s2.Z) * (s2.Y - s3.Y) - (s1.Y - s2.Y) * (s2.Z - s3.Z));
            float m = ((s1.X - s2.X) + (s1.Y - s2.Y) * k) / (s2.Z - s1.Z);
            return MathF.Abs(point.X + k * point.Y + m * point.Z - s1.X - k * s1.Y - m * s1.Z) / MathF.Sqrt(1f + k * k + m * m);
        }

        /// <summary>The unsigned distance to the plane A x + B y + C z + D = 0.</summary>
        public static float DisPoint2Surface(Vector3 point, float FactorA, float FactorB, float FactorC, float FactorD) =>
            MathF.Abs(FactorA * point.X + FactorB * point.Y + FactorC * point.Z + FactorD)
            / MathF.Sqrt(FactorA * FactorA + FactorB * FactorB + FactorC * FactorC);

        /// <summary>The signed distance to the plane through three points, positive on the side of cross(p2 − p1, p3 − p1).</summary>
        public static float DisPoint2Surface2(Vector3 point, Vector3 surfacePoint1, Vector3 surfacePoint2, Vector3 surfacePoint3) =>
            DisPoint2Surface2(point, PlaneThrough(surfacePoint1, surfacePoint2, surfacePoint3));

        public static float DisPoint2Surface2(Vector3 point, Plane plane) => Vector3.Dot(plane.Normal, point) + plane.D;

        /// <summary>The angle (0 to 180) between the plane through the first three points and the one through the last three.</summary>
        public static float SurfaceAngle(Vector3 plane1Point1, Vector3 plane1Point2, Vector3 plane1Point3,
            Vector3 plane2Point1, Vector3 plane2Point2, Vector3 plane2Point3) =>
            SurfaceAngle(PlaneThrough(plane1Point1, plane1Point2, plane1Point3), PlaneThrough(plane2Point1, plane2Point2, plane2Point3));

        public static float SurfaceAngle(Plane plane1, Plane plane2) => Angle(plane1.Normal, plane2.Normal);

        /// <summary>The angle between the two vectors, negative when to lies toward −x of from.</summary>
        public static float Vector3Angle(Vector3 from, Vector3 to)
        {
            float a = Angle(from, to);
            return to.X < from.X ? -a : a;
        }

        /// <summary>The unsigned angle (0 to 180); 0 when either vector is (nearly) zero.</summary>
        public static float Angle(Vector3 from, Vector3 to)
        {
            float len = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
            if (len < NoAngleFloor) return 0f;
            return MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / len, -1f, 1f)) * MathX.Rad2Deg;
        }

        public static float Angle(Vector2 from, Vector2 to)
        {
            float len = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
            if (len < NoAngleFloor) return 0f;
            return MathF.Acos(Math.Clamp(Vector2.Dot(from, to) / len, -1f, 1f)) * MathX.Rad2Deg;
        }

        /// <summary>The heading of a ground direction, the arc tangent taken in double precision.</summary>
        public static float DirToAngle(float dx, float dy) => (float)(90.0 - MathX.Rad2Deg * Math.Atan2(dy, dx));

        /// <summary>The heading of a ground direction, computed wholly in double precision.</summary>
        public static float Rotation(float deltaX, float deltaZ) => (float)(90.0 - Math.Atan2(deltaZ, deltaX) * 57.29577951308232);

        /// <summary>dir turned counter-clockwise by angle degrees.</summary>
        public static Vector2 RotateVec2(Vector2 dir, float angle) => RotateVec2(dir.X, dir.Y, angle);

        public static Vector2 RotateVec2(float x, float y, float angle)
        {
            float r = angle * MathX.Deg2Rad;
            float c = MathF.Cos(r), s = MathF.Sin(r);
            return new Vector2(c * x - s * y, c * y + s * x);
        }

        /// <summary>The turn of <see cref="RotateVec2(Vector2, float)"/> applied to x and z; y is kept.</summary>
        public static Vector3 RotateVec3XY(Vector3 dir, float angle)
        {
            float r = angle * MathX.Deg2Rad;
            float c = MathF.Cos(r), s = MathF.Sin(r);
            return new Vector3(c * dir.X - s * dir.Z, dir.Y, c * dir.Z + s * dir.X);
        }

        /// <summary>The shortest signed turn from one angle to another, −180 to 180.</summary>
        public static float DeltaAngle(float startRotation, float endRotation)
        {
            float d = (endRotation - startRotation) % 360f;
            if (d > 180f) return d - 360f;
            if (d < -180f) return d + 360f;
            return d;
        }

        /// <summary>endRotation moved by whole turns to within 180 degrees of startRotation.</summary>
        public static float NearestRotation(float startRotation, float endRotation) =>
            startRotation + DeltaAngle(startRotation, endRotation);

        static Vector3 Project(Vector3 v, Vector3 onto)
        {
            float sq = onto.LengthSquared();
            if (sq < float.Epsilon) return Vector3.Zero;
            return onto * Vector3.Dot(v, onto) / sq;
        }

        static Plane PlaneThrough(Vector3 a, Vector3 b, Vector3 c)
        {
            Vector3 n = Normalized(Vector3.Cross(b - a, c - a));
            return new Plane(n, -Vector3.Dot(n, a));
        }
    }
}
