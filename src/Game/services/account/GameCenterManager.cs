using System;
using System.Collections.Generic;
using System.Text.Json;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The Apple channel's cloud-save bridge: requests go to the native side, whose answers arrive as messages to
    /// this object ("GameCenterManager") and reach the action held for their kind.
    /// </summary>
    public sealed class GameCenterManager : MonoSingleton<GameCenterManager>
    {
        /// <summary>One saved game of a load answer.</summary>
        public sealed class GameData
        {
            public string Name = "";
            public string Data = "";
            public string Date = "";
        }

        public Action? OnSaveGameDataSuccessAction;
        public Action<string>? OnSaveGameDataFailAction;
        public Action<List<GameData>>? OnLoadGameDataFinishAction;
        public Action<string>? OnLoadGameDataFailAction;
        public Action? OnDelGameDataSuccessAction;
        public Action<string>? OnDelGameDataFailAction;

        public void SaveGameData(string name, string data, Action? onSuccess, Action<string>? onFail)
        {
            OnSaveGameDataSuccessAction = onSuccess;
            OnSaveGameDataFailAction = onFail;
            LocalGameCenter.SaveGameData(gameObject.name, name, data);
        }

        public void LoadGameData(Action<List<GameData>>? onFinish, Action<string>? onFail)
        {
            OnLoadGameDataFinishAction = onFinish;
            OnLoadGameDataFailAction = onFail;
            LocalGameCenter.LoadGameData(gameObject.name);
        }

        public void DelGameData(string name, Action? onSuccess, Action<string>? onFail)
        {
            OnDelGameDataSuccessAction = onSuccess;
            OnDelGameDataFailAction = onFail;
            LocalGameCenter.DelGameData(gameObject.name, name);
        }

        public void OnSaveGameSuccess(string msg) => OnSaveGameDataSuccessAction?.Invoke();

        public void OnSaveGameFail(string msg) => OnSaveGameDataFailAction?.Invoke(msg);

        /// <summary>
        /// The message is the JSON object {"savedGames": [{"name", "date", "data"}, ...]}, or empty for none. One that
        /// does not read so fails the load, so its caller is still answered.
        /// </summary>
        public void OnLoadGameSuccess(string msg)
        {
            var list = new List<GameData>();
            if (!string.IsNullOrEmpty(msg))
            {
                try
                {
                    using JsonDocument doc = JsonDocument.Parse(msg);
                    foreach (JsonElement game in doc.RootElement.GetProperty("savedGames").EnumerateArray())
                        list.Add(new GameData { Name = Text(game, "name"), Date = Text(game, "date"), Data = Text(game, "data") });
                }
                catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
                {
                    Debug.LogError("GameCenterManager: unreadable load answer: " + e.Message);
                    OnLoadGameDataFailAction?.Invoke(e.Message);
                    return;
                }
            }
            OnLoadGameDataFinishAction?.Invoke(list);
        }

        public void OnLoadGameFail(string msg) => OnLoadGameDataFailAction?.Invoke(msg);

        public void OnDelGameSuccess(string msg) => OnDelGameDataSuccessAction?.Invoke();

        public void OnDelGameFail(string msg) => OnDelGameDataFailAction?.Invoke(msg);

        // A member that is not a string (an object, a number) is taken as its JSON text.
        static string Text(JsonElement game, string member)
        {
            if (!game.TryGetProperty(member, out JsonElement v)) return "";
            return v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : v.GetRawText();
        }
    }
}
