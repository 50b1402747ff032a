using System;
using Dravion.Platform;

/// <summary>Platform odds and ends.</summary>
public static partial class MUtil
{
    /// <summary>The game never vibrates.</summary>
    public static void Vibrate() { }

    /// <summary>Unloads the assets nothing references, then collects the managed heap.</summary>
    public static void ClearMemory()
    {
        Resources.UnloadUnusedAssets();
        GC.Collect();
    }
}
