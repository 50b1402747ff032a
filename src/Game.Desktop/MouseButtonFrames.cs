namespace Dravion.Desktop
{
    /// <summary>
    /// Whether each mouse button counts as down this frame, from raylib's state at the poll and GLFW's sticky query.
    /// A press and release between two polls leaves raylib's state up: such a tap counts as down for one frame,
    /// and raylib's "up" in the next makes it a click. The sticky query also reads pressed once after an ordinary
    /// release, so a button held at the last poll and up now is let go on time, not a frame late.
    /// </summary>
    internal sealed class MouseButtonFrames
    {
        readonly bool[] heldAtLastPoll = new bool[3];

        /// <param name="held">raylib's state at this poll.</param>
        /// <param name="pressedSinceLastPoll">The sticky query: held now, or pressed since the last poll.</param>
        public bool Down(int button, bool held, bool pressedSinceLastPoll)
        {
            bool tap = !held && pressedSinceLastPoll && !heldAtLastPoll[button];
            heldAtLastPoll[button] = held;
            return held || tap;
        }
    }
}
