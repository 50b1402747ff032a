using System;
using Dravion.Platform;

namespace Dravion
{
    [Flags]
    public enum eVersionFlag
    {
        None = 0,
        /// <summary>Developer build: the developer panel, developer-only behaviours, no SDK start, the frame-rate overlay.</summary>
        GM = 1,
        /// <summary>A new saved game starts rich.</summary>
        Welfare = 2,
        LoadAB = 4,
    }

    public enum eChannel
    {
        Google = 0,
        TapTap = 1,
        Apple = 2,
    }

    /// <summary>The settings of one build: version, build number, flags and store channel (the asset "VersionStyle").</summary>
    public class VersionStyle : ScriptableAsset
    {
        public string version = "1.0";
        public int build;
        public string JobName = "";
        public eVersionFlag flags;
        public eChannel Channel = eChannel.Google;
        public bool isUpLoad;

        static VersionStyle? _Instance;

        static VersionStyle() => GameReset.Register(static () => _Instance = null);

        /// <summary>The loaded asset, loaded again after a reset like the resource folder it comes from.</summary>
        public static VersionStyle? Instance => _Instance ??= Resources.Load<VersionStyle>("VersionStyle");

        public bool IsGM
        {
            get => HasFlag(eVersionFlag.GM);
            set => SetFlag(eVersionFlag.GM, value);
        }

        public void SetFlag(eVersionFlag e, bool v) => flags = v ? flags | e : flags & ~e;

        /// <summary>All bits of e.</summary>
        public bool HasFlag(eVersionFlag e) => (flags & e) == e;

        public string FullVersion => version + ".b" + build;

        public static string productName => "Vorthalune";

        public static string productName_Show => productName.Replace(" ", "", StringComparison.Ordinal);

        public string bundleIdentifier => Channel == eChannel.Apple ? "com.dravion.vorthalune.ios" : "com.dravion.vorthalune";

        public static bool isTestLoadAB => true;

        public void Init() { }

        public void Save() { }
    }
}
