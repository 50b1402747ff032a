using System;
using Dravion;
using Dravion.Platform;

/// <summary>Platform odds and ends.</summary>
public static partial class MUtil
{
    /// <summary>The game never vibrates.</summary>
    public static void Vibrate() { }

    /// <summary>The device identifier the services report.</summary>
    public static string GetIdef() => SystemInfoUtil.deviceUniqueIdentifier;

    /// <summary>Unloads the assets nothing references, then collects the managed heap.</summary>
    public static void ClearMemory()
    {
        Resources.UnloadUnusedAssets();
        GC.Collect();
    }
}
