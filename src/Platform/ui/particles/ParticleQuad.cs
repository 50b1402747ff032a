namespace Dravion.Platform
{
    /// <summary>One UI particle as drawn: its rectangle in game-screen pixels (y down), turned about its centre, and its colour.</summary>
    public struct ParticleQuad
    {
        public Rect Rect;
        /// <summary>Radians, counter-clockwise as seen on the screen.</summary>
        public float Angle;
        public Color Color;
    }
}
