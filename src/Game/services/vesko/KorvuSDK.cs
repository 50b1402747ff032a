using System.Collections.Generic;
using Dravion;
using Dravion.Platform;

namespace Vesko
{
    /// <summary>The developer build's copy of every custom event, posted as JSON to the publisher's event endpoint.</summary>
    public static class KorvuSDK
    {
        public const string Path = "/api/data";

        /// <summary>
        /// The body {"game": name of the game, "name": the event, "data": data as it is (a JSON object)}; nothing offline,
        /// in the editor or without a game name. The post has no answer handler.
        /// </summary>
        public static void PostCustomEvent(string name, string data)
        {
            string? game = SDKStyle.Instance?.korvuName;
            if (!MUtil.NetAvailable || Application.isEditor || string.IsNullOrEmpty(game)) return;
            string body = GameDictionary.ToJson(new KeyValuePair<string, object?>[] { new("game", game), new("name", name), new("data", data) }, GameDictionary.QuotedPair);
            HttpTool.Instance?.Post(ServiceSettings.Instance.eventHost + Path, body, null, "application/json");
        }
    }
}
