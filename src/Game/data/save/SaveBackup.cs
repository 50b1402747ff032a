using System;
using System.Globalization;
using System.IO;
using System.Text;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Keeps a saved-game text that is about to be replaced, so the player's progress can be recovered: a file
    /// in the data folder named after the save key, the reason and the local time, or, when no file can be
    /// written, an entry of the key-value store under that name.
    /// </summary>
    public static class SaveBackup
    {
        /// <summary>Keeps the text and logs where; returns the file path or the store key.</summary>
        public static string Keep(string text, string reason)
        {
            string name = DBData.DB_KEY + "." + reason + "-" + WallClock.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
            try
            {
                string path = FreePath(Path.Combine(Application.persistentDataPath, name));
                AtomicFile.Write(path, Encoding.UTF8.GetBytes(text));
                Debug.LogWarning("saved game kept as " + path);
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                PlayerPrefs.SetString(name, text);
                Debug.LogError("saved game not written to a file (" + e.Message + "); kept under the key " + name);
                return name;
            }
        }

        static string FreePath(string stem)
        {
            string path = stem + ".json";
            for (int n = 1; File.Exists(path); n++) path = stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".json";
            return path;
        }
    }
}
