namespace NavBake
{
    /// <summary>A region of the ground whose triangles get another area (1 to 31) than the plain ground's 0.</summary>
    public sealed class NavBakeArea
    {
        public int area;
        /// <summary>An outline of x, z pairs, in either winding.</summary>
        public float[] outline = [];
    }
}
