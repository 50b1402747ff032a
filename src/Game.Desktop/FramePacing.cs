/*
 * Hands the game's frame rate and vertical sync to raylib only when they differ from the values
 * last applied; Program.Run calls Apply before each engine frame.
 */
using Dravion.Platform;
using Raylib_cs;

namespace Dravion.Desktop
{
    /// <summary>Follows the game's target frame rate (-1 is unlimited) and vertical sync as it changes them.</summary>
    internal sealed class FramePacing
    {
        int appliedRate = int.MinValue;
        /// <summary>
        /// Neither 0 nor 1, so the first Apply sets the window state either way.
        /// </summary>
        int appliedVSync = -1;

        public void Apply()
        {
            int rate = Application.targetFrameRate;
            if (rate != appliedRate)
            {
                // -1 becomes 0, which raylib takes as no limit.
                Raylib.SetTargetFPS(rate > 0 ? rate : 0);
                appliedRate = rate;
            }
            int vsync = QualitySettings.vSyncCount > 0 ? 1 : 0;
            if (vsync != appliedVSync)
            {
                if (vsync == 1) Raylib.SetWindowState(ConfigFlags.VSyncHint);
                else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
                appliedVSync = vsync;
            }
        }
    }
}
