using Dravion.Platform;

namespace Dravion
{
    /// <summary>The templates the first scene needs: the loading scene (its layout is "UIs/LoadingScene") and the application object.</summary>
    public static class StartupTemplates
    {
        public const string LoadingScene = "LoadingScene";
        public const string LoadingGo = "LoadingGo";

        public static void Register()
        {
            ScreenLayouts.RegisterFile(ScreenLayouts.Folder + "/" + LoadingScene, LoadingScene);
            Templates.Register(LoadingGo, BuildLoadingGo);
        }

        static GameObject BuildLoadingGo()
        {
            GameObject go = GameObject.NewTemplate(LoadingGo);
            go.AddComponent<GameApp>();
            // The frame-rate overlay lives with the application; start-up switches it on in developer builds only.
            go.AddComponent<DrawFps>();
            // The HTTP clients live for the process too: the developer build's event posts start with the log-in.
            go.AddComponent<HttpTool>();
            go.AddComponent<WWWHttpHelper>();
            return go;
        }
    }
}
