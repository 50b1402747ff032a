using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The native cloud-save side of the Apple channel on the desktop: the saved games of the local cloud folder,
    /// answered as messages to the bridge object, as the native side answers.
    /// </summary>
    public static class LocalGameCenter
    {
        public static void SaveGameData(string receiver, string name, string data)
        {
            if (LocalAccountSwitches.Offline) MainThread.SendMessage(receiver, "OnSaveGameFail", "offline");
            else if (Try(() => LocalCloud.Write(name, System.Text.Encoding.UTF8.GetBytes(data), TimeSpan.Zero, "Game Center save"), out string error))
                MainThread.SendMessage(receiver, "OnSaveGameSuccess", name);
            else MainThread.SendMessage(receiver, "OnSaveGameFail", error);
        }

        /// <summary>Every saved game of the folder's one name, or none when it was never saved (or the copy is switched to empty).</summary>
        public static void LoadGameData(string receiver)
        {
            if (LocalAccountSwitches.Offline)
            {
                MainThread.SendMessage(receiver, "OnLoadGameFail", "offline");
                return;
            }
            var games = new List<Dictionary<string, string>>();
            string name = DBData.DB_KEY;
            bool read = Try(() =>
            {
                if (LocalAccountSwitches.EmptyCopy || !LocalCloud.Has(name)) return;
                string data = System.Text.Encoding.UTF8.GetString(LocalCloud.Read(name));
                if (LocalAccountSwitches.CorruptCopy) data = data[..(data.Length / 2)];
                games.Add(new() { ["name"] = name, ["date"] = LocalCloud.Modified(name), ["data"] = data });
            }, out string error);
            if (read) MainThread.SendMessage(receiver, "OnLoadGameSuccess", JsonSerializer.Serialize(new Dictionary<string, object> { ["savedGames"] = games }));
            else MainThread.SendMessage(receiver, "OnLoadGameFail", error);
        }

        public static void DelGameData(string receiver, string name)
        {
            if (Try(() => LocalCloud.Delete(name), out string error)) MainThread.SendMessage(receiver, "OnDelGameSuccess", name);
            else MainThread.SendMessage(receiver, "OnDelGameFail", error);
        }

        static bool Try(Action work, out string error)
        {
            try
            {
                work();
                error = "";
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = e.Message;
                return false;
            }
        }
    }
}
