using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json;
using Dravion.Platform;

namespace Dravion
{
    public sealed partial class DBData
    {
        /// <summary>The live record: the stored one, or a new save when there is none or it cannot be read.</summary>
        public static DBData Creat()
        {
            string text = PlayerPrefs.GetString(DB_KEY, "");
            Debug.Log("[info]:" + text);
            if (string.IsNullOrEmpty(text)) return NewSave();

            bool hasPatrol = text.Contains("patrolTime", StringComparison.Ordinal);
            DBData? loaded = Parse(text, out bool partly);
            if (loaded is null)
            {
                // The unreadable text is the player's only copy: keep it before a new save can replace it.
                SaveBackup.Keep(text, "unreadable");
                DBData fresh = NewSave();
                fresh.isNeedSave = true;
                return fresh;
            }
            loaded.Init();
            // A save from before idle rewards: no idle time has accumulated yet.
            if (!hasPatrol) loaded.patrolTime = WallClock.Ticks;
            if (partly)
            {
                // The text as it was stays recoverable; the mended record replaces it at once.
                SaveBackup.Keep(text, "partly-read");
                loaded.isNeedSave = true;
            }
            return loaded;
        }

        static DBData NewSave()
        {
            var db = new DBData();
            db.Init();
            long now = WallClock.Ticks;
            db.registerTime = now;
            db.energyUpdateTime = now;
            db.patrolTime = now;
            return db;
        }

        /// <summary>
        /// A record read from the text, or none (logged) when the text is no saved game. A value of the wrong
        /// kind leaves its field at its default and is logged with its place; partly says some were.
        /// </summary>
        internal static DBData? Parse(string text, out bool partly)
        {
            partly = false;
            var skipped = new List<(string path, string error)>();
            try
            {
                DBData db = JsonUtility.FromJsonSkippingBadValues<DBData>(text, skipped);
                db.FillMissing();
                foreach ((string path, string error) in skipped)
                    Debug.LogWarning("saved game: " + path + " unreadable (" + error + "), default kept");
                partly = skipped.Count > 0;
                return db;
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
            {
                Debug.LogError("no _QuorvaneData_" + e.Message);
                return null;
            }
        }

        /// <summary>Normalises a record after construction or loading; a save without a creation time is new.</summary>
        public void Init()
        {
            isNeedSave = false;
            isNovice = string.IsNullOrEmpty(creat_time);
            if (!isNovice) return;
            creat_time = WallClock.UtcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            if (VersionStyle.Instance?.HasFlag(eVersionFlag.Welfare) == true)
            {
                GoldNum = 100000;
                maxDifficulty = 999;
            }
        }

        public void Save() => isNeedSave = true;

        /// <summary>Writes the record when dirty; called once per frame, late in the frame.</summary>
        public void UpdateCheckSave()
        {
            if (!isNeedSave) return;
            isNeedSave = false;
            string json = ToJson();
            PlayerPrefs.SetString(DB_KEY, json);
            SDKStyle.Instance?.SaveGame(json);
        }

        public string ToJson() => JsonUtility.ToJson(this);

        /// <summary>Empties both stored copies; the live record stays and is written again at the next change.</summary>
        public static void ClearSave()
        {
            PlayerPrefs.SetString(DB_KEY, "");
            SDKStyle.Instance?.SaveGame("");
        }

        // A stored null (hand-edited or written by another tool) must not leave a list or record missing.
        void FillMissing()
        {
            creat_time ??= "";
            tryHero ??= new TryHeroData();
            Fill(ref difficultyReward);
            Fill(ref guide);
            Fill(ref reviewDifficulty);
            Fill(ref talentDatas);
            Fill(ref goods);
            Fill(ref equips);
            Fill(ref heros);
            Fill(ref EquipGetList);
            Fill(ref random);
            Fill(ref shop);
            Fill(ref armor);
            Fill(ref loadArmor);
            Fill(ref dailyShop);
            Fill(ref winUsedHeroIds);
            Fill(ref achieve);
            Fill(ref daily);
            Fill(ref weekly);
            Fill(ref dailyActiveReward);
            Fill(ref weeklyActiveReward);
            Fill(ref chanllenge);
        }

        static void Fill<T>(ref List<T> list)
        {
            list ??= new List<T>();
            for (int i = list.Count - 1; i >= 0; i--)
                if (list[i] is null) list.RemoveAt(i);
        }
    }
}
