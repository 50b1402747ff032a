using System.Runtime.InteropServices;
using Dravion.Platform;
using Raylib_cs;

namespace Dravion.Desktop
{
    /// <summary>
    /// GLFW's sticky mouse buttons, inside raylib's library, which links GLFW without exporting it. With them on,
    /// a button pressed since the last query reads as pressed once even after it was let go, so a press and
    /// release between two frames is not lost as it is in raylib's own state.
    /// </summary>
    internal sealed unsafe class GlfwStickyMouseButtons
    {
        const int StickyMouseButtons = 0x00033003, True = 1, Press = 1;
        static readonly string[] Functions = ["glfwGetCurrentContext", "glfwSetInputMode", "glfwGetMouseButton"];

        readonly nint window;
        readonly delegate* unmanaged[Cdecl]<nint, int, int> getMouseButton;

        GlfwStickyMouseButtons(nint window, delegate* unmanaged[Cdecl]<nint, int, int> getMouseButton)
        {
            this.window = window;
            this.getMouseButton = getMouseButton;
        }

        /// <summary>Turns the mode on for raylib's open window; null, said in the log, when GLFW cannot be reached.</summary>
        public static GlfwStickyMouseButtons? Start(EngineLog log)
        {
            string missing = "raylib's library cannot be found";
            var found = NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out nint raylib)
                ? LocalFunctions.Find(raylib, nameof(Raylib.InitWindow), Functions, out missing)
                : null;
            nint window = found is null ? 0 : ((delegate* unmanaged[Cdecl]<nint>)found["glfwGetCurrentContext"])();
            if (window == 0)
            {
                log.Info("A click within one frame may be lost: GLFW's sticky mouse buttons cannot be reached (" +
                    (found is null ? missing : "no current GLFW window") + ").");
                return null;
            }
            ((delegate* unmanaged[Cdecl]<nint, int, int, void>)found!["glfwSetInputMode"])(window, StickyMouseButtons, True);
            log.Info("GLFW's sticky mouse buttons are on: a click within one frame counts.");
            return new GlfwStickyMouseButtons(window, (delegate* unmanaged[Cdecl]<nint, int, int>)found["glfwGetMouseButton"]);
        }

        /// <summary>Whether the button is held or was pressed since the last query; the query clears a press let go.</summary>
        public bool PressedSinceLastQuery(int button) => getMouseButton(window, button) == Press;
    }
}
