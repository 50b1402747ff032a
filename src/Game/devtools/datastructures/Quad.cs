namespace DataStructure
{
    /// <summary>An axis-aligned rectangle. Touching edges do not intersect; containing a rectangle includes the edges, containing a point does not.</summary>
    public struct Quad
    {
        public float MinX, MinY, MaxX, MaxY;

        public Quad(float minX, float minY, float maxX, float maxY)
        {
            MinX = minX;
            MinY = minY;
            MaxX = maxX;
            MaxY = maxY;
        }

        public void Set(float minX, float minY, float maxX, float maxY) => this = new Quad(minX, minY, maxX, maxY);

        public readonly bool Intersects(Quad other) => other.MaxX > MinX && other.MaxY > MinY && other.MinX < MaxX && other.MinY < MaxY;

        public readonly bool Contains(Quad other) => MinX <= other.MinX && MinY <= other.MinY && MaxX >= other.MaxX && MaxY >= other.MaxY;

        public readonly bool Contains(float x, float y) => x > MinX && y > MinY && x < MaxX && y < MaxY;
    }
}
