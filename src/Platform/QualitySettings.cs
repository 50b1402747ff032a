/*
 * Reads and writes the quality level and vertical sync count in the current engine's screen state,
 * clamping each on the way in.
 */
using System;

namespace Dravion.Platform
{
    /// <summary>The graphics quality level and vertical sync the desktop window follows.</summary>
    public static class QualitySettings
    {
        public static readonly string[] names = { "Very Low", "Low", "Medium", "High" };

        public static int vSyncCount
        {
            get => Engine.Current.ScreenState.vSyncCount;
            set => Engine.Current.ScreenState.vSyncCount = Math.Clamp(value, 0, 4);
        }

        public static int GetQualityLevel() => Engine.Current.ScreenState.qualityLevel;

        public static void SetQualityLevel(int level, bool applyExpensiveChanges = true)
        {
            _ = applyExpensiveChanges;
            // The result is always a valid index into names: -1 becomes 0 and 7 becomes 3.
            Engine.Current.ScreenState.qualityLevel = Math.Clamp(level, 0, names.Length - 1);
        }
    }
}
