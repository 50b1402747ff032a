using System;
using Dravion.Platform;

namespace Dravion.Tests.Platform
{
    /// <summary>
    /// Types through the headless backend's input as a player would, each call running the frames it takes:
    /// text the engine reads as typed, and keys pressed and let go. It joins the backend's input script made
    /// before it (a pointer script), so both drive the same frames.
    /// </summary>
    public sealed class KeyboardScript
    {
        readonly HeadlessHost host;
        string typed = "";
        KeyCode held;

        public KeyboardScript(HeadlessHost host)
        {
            this.host = host;
            Action<int, InputState>? before = host.Backend.Script;
            host.Backend.Script = (frame, input) =>
            {
                before?.Invoke(frame, input);
                Feed(input);
            };
        }

        void Feed(InputState input)
        {
            input.typed = typed;
            typed = "";
            for (KeyCode k = KeyCode.None + 1; k < KeyCode.Count; k++) input.SetKey(k, k == held);
        }

        /// <summary>The text arrives in one frame, as the engine reads a frame's typed characters.</summary>
        public KeyboardScript Type(string text)
        {
            typed = text;
            host.Step();
            return this;
        }

        /// <summary>Down in one frame, up in the next.</summary>
        public KeyboardScript Press(KeyCode key)
        {
            held = key;
            host.Step();
            held = KeyCode.None;
            host.Step();
            return this;
        }
    }
}
