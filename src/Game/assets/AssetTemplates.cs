using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Templates the asset layer needs at start-up: the sound player's, and bare application roots for as long
    /// as the screens and the game flow have not registered their own.
    /// </summary>
    public static class AssetTemplates
    {
        public static void Register()
        {
            AudioTemplates.Register();
            RegisterRoot(ResLoad.UIRoot, true);
            RegisterRoot(ResLoad.Root3D, false);
        }

        static void RegisterRoot(string name, bool ui)
        {
            if (!Templates.Has(name)) Templates.Register(name, () => GameObject.NewTemplate(name, ui));
        }
    }
}
