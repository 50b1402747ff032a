using System.Numerics;
using Dravion.Platform;

namespace Dravion.Tests.Platform
{
    /// <summary>
    /// Drives the mouse through the headless backend's input as a player would, each call running the
    /// frames it takes: press, move, release, tap, wheel. Positions are game-screen pixels from the lower-left corner.
    /// It takes over the backend's input script.
    /// </summary>
    public sealed class PointerScript
    {
        readonly HeadlessHost host;
        Vector2 at;
        bool held, tap;
        float wheel;

        public PointerScript(HeadlessHost host)
        {
            this.host = host;
            host.Backend.Script = Feed;
        }

        public Vector2 Position => at;

        void Feed(int frame, InputState input)
        {
            input.mousePosition = at;
            input.SetMouseButton(0, held);
            input.scroll = wheel;
            wheel = 0;
            if (tap) input.TapMouseButton(0);
            tap = false;
        }

        /// <summary>Moves in equal steps, one a frame, the button as it is.</summary>
        public PointerScript MoveTo(Vector2 to, int frames = 1)
        {
            Vector2 from = at;
            for (int i = 1; i <= frames; i++)
            {
                at = Vector2.Lerp(from, to, i / (float)frames);
                host.Step();
            }
            return this;
        }

        /// <summary>The pointer is there and the button goes down in the same frame.</summary>
        public PointerScript PressAt(Vector2 point)
        {
            at = point;
            held = true;
            host.Step();
            return this;
        }

        public PointerScript Release()
        {
            held = false;
            host.Step();
            return this;
        }

        /// <summary>Down in one frame, up in the next.</summary>
        public PointerScript Click(Vector2 point) => PressAt(point).Release();

        public PointerScript Drag(Vector2 from, Vector2 to, int frames) => PressAt(from).MoveTo(to, frames).Release();

        /// <summary>Down and up again between two frames: the backend sees both edges in one.</summary>
        public PointerScript Tap(Vector2 point)
        {
            at = point;
            tap = true;
            host.Step();
            return this;
        }

        /// <summary>Turns the wheel for one frame: positive turns it away from the player.</summary>
        public PointerScript Wheel(float notches)
        {
            wheel = notches;
            host.Step();
            return this;
        }

        public PointerScript Wait(int frames)
        {
            host.Step(frames);
            return this;
        }
    }
}
