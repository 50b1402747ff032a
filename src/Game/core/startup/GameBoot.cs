using Dravion.Platform;

namespace Dravion
{
    /// <summary>What a host calls once its engine exists: the templates, then the first scene.</summary>
    public static class GameBoot
    {
        public static GameObject Start()
        {
            GameTemplates.RegisterAll();
            GameObject? scene = null;
            Engine.Current.Scene.Load(() => scene = EngineObject.Instantiate(Templates.Get(StartupTemplates.LoadingScene)!));
            return scene!;
        }
    }
}
