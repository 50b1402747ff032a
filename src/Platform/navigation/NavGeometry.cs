namespace Dravion.Platform
{
    /// <summary>Ground-plane arithmetic on (x, z) seen from above, x to the right and z up.</summary>
    internal static class NavGeometry
    {
        /// <summary>Positive when b lies to the left of the way from o to a (counter-clockwise), zero on its line.</summary>
        public static float Cross(float ox, float oz, float ax, float az, float bx, float bz) =>
            (ax - ox) * (bz - oz) - (az - oz) * (bx - ox);

        /// <summary>The point of segment a–b nearest to p, and its squared distance.</summary>
        public static float ClosestOnSegment(float px, float pz, float ax, float az, float bx, float bz, out float qx, out float qz)
        {
            float dx = bx - ax, dz = bz - az;
            float len2 = dx * dx + dz * dz;
            float t = len2 > 0 ? ((px - ax) * dx + (pz - az) * dz) / len2 : 0;
            if (t < 0) t = 0;
            else if (t > 1) t = 1;
            qx = ax + dx * t;
            qz = az + dz * t;
            float ex = px - qx, ez = pz - qz;
            return ex * ex + ez * ez;
        }

        /// <summary>Whether p lies in a counter-clockwise triangle or on its edges.</summary>
        public static bool Inside(float px, float pz, float ax, float az, float bx, float bz, float cx, float cz) =>
            Cross(ax, az, bx, bz, px, pz) >= 0 && Cross(bx, bz, cx, cz, px, pz) >= 0 && Cross(cx, cz, ax, az, px, pz) >= 0;

        /// <summary>The point of a counter-clockwise triangle nearest to p (p itself inside), and its squared distance.</summary>
        public static float ClosestOnTriangle(float px, float pz, float ax, float az, float bx, float bz, float cx, float cz, out float qx, out float qz)
        {
            if (Inside(px, pz, ax, az, bx, bz, cx, cz))
            {
                qx = px;
                qz = pz;
                return 0;
            }
            float best = ClosestOnSegment(px, pz, ax, az, bx, bz, out qx, out qz);
            float d = ClosestOnSegment(px, pz, bx, bz, cx, cz, out float x, out float z);
            if (d < best) { best = d; qx = x; qz = z; }
            d = ClosestOnSegment(px, pz, cx, cz, ax, az, out x, out z);
            if (d < best) { best = d; qx = x; qz = z; }
            return best;
        }

        public static bool InMask(int mask, int area) => (mask & (1 << area)) != 0;
    }
}
