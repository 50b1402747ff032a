/*
 * Copies raylib's current device state into the engine's InputState each time Poll runs: keys,
 * mouse buttons, pointer, wheel, left stick and typed text. Open starts the sticky click source
 * and needs a window; until it has run, sticky is null and Poll relies on raylib's held state
 * alone. The key table is built once and shared, while the typed-text builder and button state
 * stay with the instance from one poll to the next.
 */
using System;
using System.Text;
using Dravion.Platform;
using Raylib_cs;

namespace Dravion.Desktop
{
    /// <summary>Reads raylib's keyboard, mouse and first gamepad into the engine's input state.</summary>
    internal sealed class RaylibInput
    {
        const float StickDeadZone = 0.15f;

        static readonly (KeyCode game, KeyboardKey key)[] Keys = BuildKeys();
        static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
        readonly StringBuilder typed = new();
        readonly MouseButtonFrames buttons = new();
        GlfwStickyMouseButtons? sticky;

        static (KeyCode, KeyboardKey)[] BuildKeys()
        {
            var named = new (KeyCode, KeyboardKey)[]
            {
                (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
                (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab),
                (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
                (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
                (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
                (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
                (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
                (KeyCode.BackQuote, KeyboardKey.Grave), (KeyCode.Minus, KeyboardKey.Minus),
                (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Delete, KeyboardKey.Delete),
            };
            // The length must match what the loops and the named table write: 26 + 10 + 12 + 19 =
            // 67 pairs. Too small throws; too large leaves default pairs that Poll would also
            // read.
            var all = new (KeyCode, KeyboardKey)[26 + 10 + 12 + named.Length];
            int n = 0;
            // Adding i works because both enums number these runs consecutively, so i = 2 pairs C
            // with C.
            for (int i = 0; i < 26; i++) all[n++] = (KeyCode.A + i, KeyboardKey.A + i);
            for (int i = 0; i < 10; i++) all[n++] = (KeyCode.Alpha0 + i, KeyboardKey.Zero + i);
            for (int i = 0; i < 12; i++) all[n++] = (KeyCode.F1 + i, KeyboardKey.F1 + i);
            named.CopyTo(all, n);
            return all;
        }

        /// <summary>Once the window is open: quick clicks are caught from then on where GLFW can be reached.</summary>
        public void Open(EngineLog log) => sticky = GlfwStickyMouseButtons.Start(log);

        /// <summary>Writes this frame's input; the pointer is mapped through the letterbox into game-screen pixels.</summary>
        public void Poll(InputState input, in Letterbox box)
        {
            foreach (var (game, key) in Keys) input.SetKey(game, Raylib.IsKeyDown(key));
            for (int b = 0; b < Buttons.Length; b++)
            {
                // raylib's and GLFW's button numbers are the same.
                bool held = Raylib.IsMouseButtonDown(Buttons[b]);
                // The index b is the engine's button number: 0 left, 1 right, 2 middle. The sticky
                // query reports a press that began and ended between two polls, which the held
                // state misses.
                input.SetMouseButton(b, buttons.Down(b, held, sticky is not null && sticky.PressedSinceLastQuery((int)Buttons[b])));
            }
            input.mousePosition = box.ToGame(Raylib.GetMousePosition());
            input.scroll = Raylib.GetMouseWheelMove();
            // Without a gamepad the stick is zeroed, so unplugging one mid-push does not leave the
            // last tilt in force.
            if (Raylib.IsGamepadAvailable(0))
            {
                input.leftStickX = DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX));
                // raylib's stick y grows downwards; the game's grows upwards.
                input.leftStickY = -DeadZone(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            }
            else input.leftStickX = input.leftStickY = 0;
            input.typed = ReadTyped();
        }

        /// <summary>
        /// Values past the threshold are not rescaled: 0.14 gives 0, 0.15 stays 0.15.
        /// </summary>
        static float DeadZone(float v) => MathF.Abs(v) < StickDeadZone ? 0f : Math.Clamp(v, -1f, 1f);

        /// <summary>This frame's typed characters; a frame without any costs nothing.</summary>
        string ReadTyped()
        {
            typed.Clear();
            Span<char> utf16 = stackalloc char[2];
            // GetCharPressed takes one code point off raylib's queue and returns 0 once it is
            // empty, so the loop drains it. Code points above U+FFFF need both chars of the
            // buffer; invalid ones are skipped.
            for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
                if (Rune.IsValid(cp)) typed.Append(utf16[..new Rune(cp).EncodeToUtf16(utf16)]);
            return typed.Length == 0 ? "" : typed.ToString();
        }
    }
}
