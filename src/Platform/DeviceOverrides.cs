namespace Dravion.Platform
{
    /// <summary>
    /// What tests make the device report instead of the machine's own answers. One set per engine, so
    /// Engine.Reset clears them; a null field means "ask the machine".
    /// </summary>
    public sealed class DeviceOverrides
    {
        public NetworkReachability? internetReachability;
        public SystemLanguage? systemLanguage;
        public int? systemMemorySize;
        public bool? supportsInstancing;
        public string? deviceUniqueIdentifier;

        public static DeviceOverrides Current => PerEngine<DeviceOverrides>.Current;
    }
}
