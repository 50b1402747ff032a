using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Where the game's layouts live: screens in "UIs/" by their template names, list items in "UIs/Items/",
    /// all styled by the one theme "UIs/Theme". Layouts may name the game's own components.
    /// </summary>
    public static class ScreenLayouts
    {
        public const string Folder = "UIs", Items = "UIs/Items", Theme = "UIs/Theme";

        public static void Register()
        {
            RegisterFolder(Folder, "");
            RegisterFolder(Items, "");
        }

        /// <summary>The layouts directly in a folder as the templates prefix + their file names.</summary>
        public static void RegisterFolder(string folder, string prefix)
        {
            LayoutComponents.AddAssembly(typeof(ScreenLayouts).Assembly);
            LayoutFiles.RegisterFolder(folder, prefix, Theme);
        }

        /// <summary>One layout file (a resource path without extension) as the template of that name.</summary>
        public static void RegisterFile(string file, string name)
        {
            LayoutComponents.AddAssembly(typeof(ScreenLayouts).Assembly);
            LayoutFiles.Register(file, name, Theme);
        }
    }
}
