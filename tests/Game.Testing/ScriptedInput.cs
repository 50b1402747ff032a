using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion.Testing
{
    /// <summary>
    /// A player's hands on the headless backend: the keys held, the left stick and the pointer (touch 0), fed to
    /// the backend before each frame reads its input, so the game reads them as it reads a real device.
    /// </summary>
    public sealed class ScriptedInput
    {
        readonly HashSet<KeyCode> held = new();
        Vector2 stick, pointer;
        bool pressed;
        float wheel;

        public ScriptedInput(HeadlessBackend backend) => backend.Script = Feed;

        public void Hold(params KeyCode[] keys)
        {
            foreach (KeyCode k in keys) held.Add(k);
        }

        public void Release(params KeyCode[] keys)
        {
            foreach (KeyCode k in keys) held.Remove(k);
        }

        /// <summary>The left stick's axes, each from -1 to 1; (0, 0) lets it go.</summary>
        public void Stick(float x, float y) => stick = new Vector2(x, y);

        /// <summary>The pointer at a point in game-screen pixels from the lower-left corner, pressed or not.</summary>
        public void Pointer(Vector2 at, bool down)
        {
            pointer = at;
            pressed = down;
        }

        /// <summary>The mouse wheel turned this much in the next frame only.</summary>
        public void Wheel(float turn) => wheel = turn;

        void Feed(int frame, InputState input)
        {
            for (KeyCode k = KeyCode.None + 1; k < KeyCode.Count; k++) input.SetKey(k, held.Contains(k));
            input.leftStickX = stick.X;
            input.leftStickY = stick.Y;
            input.mousePosition = pointer;
            input.SetMouseButton(0, pressed);
            input.scroll = wheel;
            wheel = 0;
        }
    }
}
