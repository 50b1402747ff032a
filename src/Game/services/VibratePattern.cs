using System.Numerics;

namespace Dravion
{
    /// <summary>
    /// How a pulse feels on the desktop: the picture jitters by reach logical pixels, alternating sides frame by frame,
    /// in beats spread evenly over its time, each beat on for its first two thirds.
    /// </summary>
    public readonly struct VibratePattern(float seconds, int beats, float reach)
    {
        public readonly float seconds = seconds;
        public readonly int beats = beats;
        public readonly float reach = reach;

        /// <summary>The nudge at t seconds into the pulse on that frame; zero between beats and after the end.</summary>
        public Vector2 At(float t, int frame)
        {
            if (t < 0 || t >= seconds) return Vector2.Zero;
            float beat = seconds / beats;
            if (beats > 1 && t % beat >= beat * 2 / 3) return Vector2.Zero;
            float side = (frame & 1) == 0 ? reach : -reach;
            return new Vector2(side, -side / 2);
        }
    }
}
