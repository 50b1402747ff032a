using System.Globalization;
using System.IO;
using System.Text;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Developer dumps of object trees and texts into the data folder.</summary>
    public static partial class UIUtil
    {
        /// <summary>Running number of the tree dumps, so each gets a file of its own.</summary>
        public static int WriteGameObjectsInfoNum;

        /// <summary>Appends each name of the subtree, parents before children, one a line; returns how many.</summary>
        public static int GetChildsName(Transform t, StringBuilder sb)
        {
            sb.Append(t.name).Append('\n');
            int n = 1;
            for (int i = 0; i < t.childCount; i++) n += GetChildsName(t.GetChild(i), sb);
            return n;
        }

        /// <summary>Writes the subtree's count and names to "NAME" + the running number + ".txt" in the data folder.</summary>
        public static void WriteGameObjectsInfo(GameObject go)
        {
            var names = new StringBuilder();
            int n = GetChildsName(go.transform, names);
            string text = n.ToString(CultureInfo.InvariantCulture) + "\n" + names;
            WriteFile(go.name + WriteGameObjectsInfoNum.ToString(CultureInfo.InvariantCulture) + ".txt", text);
            WriteGameObjectsInfoNum++;
        }

        /// <summary>Writes log to "NAME" + the local time + ".txt" in the data folder, replacing a file of that name.</summary>
        public static void WriteLog(string name, string log) =>
            WriteFile(name + WallClock.Now.ToString("yyyy-MM-dd HH：mm：ss", CultureInfo.InvariantCulture) + ".txt", log);

        /// <summary>A dump that cannot be written (a full disk, a name no file may have) is logged; the game goes on.</summary>
        static void WriteFile(string fileName, string text)
        {
            string path = Path.Combine(Application.persistentDataPath, fileName);
            try { AtomicFile.Write(path, Encoding.UTF8.GetBytes(text)); }
            catch (IOException ex) { Debug.LogError("dump not written: " + path + ": " + ex.Message); }
            catch (System.UnauthorizedAccessException ex) { Debug.LogError("dump not written: " + path + ": " + ex.Message); }
        }
    }
}
