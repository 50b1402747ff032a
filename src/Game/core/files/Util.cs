using System;
using System.IO;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The platform folders and URL roots bundles are fetched from, and small file helpers.</summary>
    public static partial class Util
    {
        const string StreamingAssetsName = "StreamingAssets";

        public static string PlatformDir => "Android";

        /// <summary>The folder of the game's packaged data.</summary>
        static string DataPath => Engine.Current.Options.ResourceFolder.Replace('\\', '/');

        public static string AppContentPath
        {
            get
            {
                if (OperatingSystem.IsAndroid()) return "jar:file://" + DataPath + "!/assets";
                if (OperatingSystem.IsIOS()) return "file://" + DataPath + "/Raw";
                // On the desktop the packaged content is the streaming-assets folder, where file-mode bundles are read too.
                return Application.streamingAssetsPath.Replace('\\', '/');
            }
        }

        public static string dataPathParent
        {
            get
            {
                string data = DataPath;
                int i = data.LastIndexOf("/Assets", StringComparison.Ordinal);
                return (i < 0 ? data : data.Substring(0, i)) + "/Product";
            }
        }

        public static string PersistentDataPath
        {
            get
            {
                string p = Application.persistentDataPath;
                bool prefixed = OperatingSystem.IsAndroid() || OperatingSystem.IsIOS() || OperatingSystem.IsMacOS();
                return prefixed ? "file://" + p : p;
            }
        }

        public static Uri AppContentDataUri
        {
            get
            {
                if (OperatingSystem.IsAndroid()) return new Uri("jar:file://" + DataPath + "!/assets");
                if (OperatingSystem.IsIOS()) return new Uri(new Uri("file://" + DataPath + "/"), "Raw");
                return new Uri(new Uri("file://" + DataPath + "/"), StreamingAssetsName);
            }
        }

        public static string LuaPath(string name)
        {
            string local = Application.persistentDataPath + "/" + PlatformDir + "/";
            if (Directory.Exists(local)) return local + name;
            return Application.streamingAssetsPath + "/" + PlatformDir + "/" + name;
        }

        /// <summary>The whole text of the file; "" when it does not exist.</summary>
        public static string GetFileText(string path) => File.Exists(path) ? File.ReadAllText(path) : "";

        /// <summary>Deletes the file of that name inside folder when it exists.</summary>
        public static void DeleteFile(string folder, string path)
        {
            string? p = MFileUtils.InFolder(folder, path);
            if (p is not null && File.Exists(p)) File.Delete(p);
        }
    }
}
