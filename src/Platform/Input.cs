using System;
using System.Numerics;

namespace Dravion.Platform
{
    public enum KeyCode
    {
        None,
        A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
        Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
        Space, Return, Escape, Backspace, Tab, LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
        UpArrow, DownArrow, LeftArrow, RightArrow,
        F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
        BackQuote, Minus, Equals, Delete,
        Count,
    }

    /// <summary>
    /// What the backend saw this frame. The backend writes the held states; the engine works out
    /// what was pressed or released since the last frame.
    /// </summary>
    public sealed class InputState
    {
        internal readonly bool[] held = new bool[(int)KeyCode.Count];
        readonly bool[] heldBefore = new bool[(int)KeyCode.Count];
        internal readonly bool[] mouse = new bool[3];
        readonly bool[] mouseBefore = new bool[3];
        readonly bool[] mouseTapped = new bool[3];
        public Vector2 mousePosition;
        Vector2 mouseBeforePos;
        public Vector2 mouseDelta { get; private set; }
        public float scroll;
        public float leftStickX, leftStickY;
        public string typed = "";

        public void SetKey(KeyCode k, bool down) => held[(int)k] = down;
        public void SetMouseButton(int b, bool down) => mouse[b] = down;

        /// <summary>The button went down and up again since the last frame, unseen by its held state: this frame sees both edges.</summary>
        public void TapMouseButton(int b) => mouseTapped[b] = true;

        internal bool Down(KeyCode k) => held[(int)k] && !heldBefore[(int)k];
        internal bool Up(KeyCode k) => !held[(int)k] && heldBefore[(int)k];
        internal bool MouseDown(int b) => (mouse[b] && !mouseBefore[b]) || MouseTapped(b);
        internal bool MouseUp(int b) => (!mouse[b] && mouseBefore[b]) || MouseTapped(b);
        internal bool MouseTapped(int b) => mouseTapped[b] && !mouse[b] && !mouseBefore[b];

        bool firstFrame = true;

        /// <summary>Edges are taken against the last frame's states, then those are kept for the next one.</summary>
        internal void BeginFrame()
        {
            mouseDelta = firstFrame ? Vector2.Zero : mousePosition - mouseBeforePos;
            firstFrame = false;
            mouseBeforePos = mousePosition;
        }

        internal void EndFrame()
        {
            Array.Copy(held, heldBefore, held.Length);
            Array.Copy(mouse, mouseBefore, mouse.Length);
            Array.Clear(mouseTapped);
        }
    }

    /// <summary>Keys, the pointer (touch 0 on a phone) and the left stick.</summary>
    public static class Input
    {
        static InputState S => Engine.Current.Input;

        public static bool GetKey(KeyCode k) => S.held[(int)k];
        public static bool GetKeyDown(KeyCode k) => S.Down(k);
        public static bool GetKeyUp(KeyCode k) => S.Up(k);
        public static bool GetMouseButton(int b) => S.mouse[b];
        public static bool GetMouseButtonDown(int b) => S.MouseDown(b);
        public static bool GetMouseButtonUp(int b) => S.MouseUp(b);

        /// <summary>Game-screen pixels from the lower-left corner.</summary>
        public static Vector3 mousePosition => new(S.mousePosition.X, S.mousePosition.Y, 0);
        public static Vector2 mouseDelta => S.mouseDelta;
        public static float mouseScrollDelta => S.scroll;
        public static string inputString => S.typed;
        public static int touchCount => S.mouse[0] ? 1 : 0;

        /// <summary>The game pad's left stick by its axis names; unknown names read 0. Keys are read as keys.</summary>
        public static float GetAxis(string axis) => axis switch
        {
            "LeftStickHorizontal" => S.leftStickX,
            "LeftStickVertical" => S.leftStickY,
            _ => 0f,
        };
    }
}
