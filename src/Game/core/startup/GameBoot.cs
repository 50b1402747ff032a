using Dravion.Platform;

namespace Dravion
{
    /// <summary>What a host calls: the game's part of the engine's options, then, once the engine exists, the templates and the first scene.</summary>
    public static class GameBoot
    {
        public const string DataFolderName = "Dravion";
        public const string DataDirVariable = "DRAVION_DATA_DIR";

        /// <summary>The player's data folder when the host is not told one: the variable, else the OS's place for it.</summary>
        public static string DefaultDataFolder() => PlatformPaths.DefaultDataFolder(DataFolderName, DataDirVariable);

        /// <summary>The host's options with what the game needs of its engine added.</summary>
        public static EngineOptions Configure(EngineOptions options)
        {
            options.Layers = GameLayers.Names;
            options.Glyphs = LangGlyphs.Shipped;
            return options;
        }

        /// <summary>Milliseconds the current fight's clock has run.</summary>
        public static int FightTime => App.time;

        /// <summary>The current run is won or lost.</summary>
        public static bool RunDecided => App.Result != eAppResult.None;

        /// <summary>How the current run ended, for a host's messages.</summary>
        public static string RunResult => App.Result.ToString();

        /// <summary>The desktop's cloud folder when not the data folder's "cloud"; set after the engine starts.</summary>
        public static string? CloudFolder
        {
            set => LocalCloud.FolderOverride = value;
        }

        public static GameObject Start()
        {
            GameTemplates.RegisterAll();
            LocalJavaClasses.Register();
            GameObject? scene = null;
            Engine.Current.Scene.Load(() => scene = EngineObject.Instantiate(Templates.Get(StartupTemplates.LoadingScene)!));
            return scene!;
        }
    }
}
