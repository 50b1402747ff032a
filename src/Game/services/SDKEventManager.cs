using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The analytics events of the game. Until the analytics libraries are bridged, a custom event goes to the
    /// engine log as its name followed by its fields as name=value.
    /// </summary>
    public static class SDKEventManager
    {
        static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
        static string Float(float f) => f.ToString(CultureInfo.InvariantCulture);

        /// <summary>"operator_item"; sent also with an empty source.</summary>
        public static void SendItemEvent(int id, int num, int type, string source) =>
            SendCustomEvent("operator_item", new Dictionary<string, string>
            {
                ["item_id"] = Num(id),
                ["item_type"] = Num(type),
                ["item_num"] = Num(num),
                ["source"] = source,
            });

        /// <summary>"operator_coins"; nothing when the source is empty.</summary>
        public static void SendGoldEvent(string source, int coins_num, int initialcoin)
        {
            if (string.IsNullOrEmpty(source)) return;
            SendCustomEvent("operator_coins", new Dictionary<string, string>
            {
                ["source"] = source,
                ["coins_num"] = Num(coins_num),
                ["initialcoin"] = Num(initialcoin),
            });
        }

        /// <summary>The log-in design event "GAME_LOGIN", once per process when the sign-in answer arrives.</summary>
        public static void LoginEvent() => SendCustomEvent("GAME_LOGIN", null);

        /// <summary>The custom log-in event with the player's record.</summary>
        public static void SendLogin()
        {
            DBStyle? s = DBStyle.Inst;
            if (s?.data is null) return;
            SendCustomEvent("login", new Dictionary<string, string>
            {
                ["is_first"] = s.data.isNovice ? "1" : "0",
                ["max_diffculty"] = Num(s.MaxDifficulty),
                ["hero_count"] = Num(s.data.heros.Count),
                ["coins_count"] = Num(s.Gold),
            });
        }

        /// <summary>A run's start: the level record, its type, the hero in use, the talents and the worn armor.</summary>
        public static void start_level(int idx, string armor)
        {
            DBStyle? s = DBStyle.Inst;
            var talents = new StringBuilder();
            if (s?.data is not null)
                foreach (DBTalentData t in s.data.talentDatas)
                    if (t.lv > 0) talents.Append(t.id).Append('_').Append(t.lv).Append(',');
            SendCustomEvent("start_level", new Dictionary<string, string>
            {
                ["difficulty_index"] = Num(idx),
                ["mode_type"] = Num(CSTable.StaticTable.Level.Get(idx)?.Type ?? 0),
                ["hero_id"] = Num(s?.OnUseHeroId ?? 0),
                ["serialize_talent"] = talents.ToString(),
                ["equipment_list"] = armor,
            });
        }

        /// <summary>"role_dead": where the hero fell when the death lost the run, the in-run equipment and the chief's level.</summary>
        public static void role_death(ActorData_Hero? data, string equip, bool isLose)
        {
            string pos = isLose && data is not null
                ? "(" + Float(data.actor.x) + ", " + Float(data.actor.y) + ")"
                : "(-1,-1)";
            SendCustomEvent("role_dead", new Dictionary<string, string>
            {
                ["difficulty_index"] = Num(DBStyle.Inst?.Difficulty ?? 0),
                ["dead_position"] = pos,
                ["serialize_weapon"] = equip,
                ["character_lv"] = Num(ActorManager.Chief?.hero?.level ?? 0),
            });
        }

        public static void SendDifficultyReward(string name, int id) =>
            SendCustomEvent(name, new Dictionary<string, string> { ["task_id"] = Num(id) });

        /// <summary>"unlock_hero": 1 for gold (coins_num the price), 2 for a trial won through ads (minus the ads).</summary>
        public static void SendUnlockHero(int type, int cost, int id) =>
            SendCustomEvent("unlock_hero", new Dictionary<string, string>
            {
                ["unlock_type"] = Num(type),
                ["coins_num"] = Num(cost),
                ["hero_id"] = Num(id),
            });

        /// <summary>An armor event named by the change, with the piece after it.</summary>
        public static void SendArmorEvent(string name, int id, int quality, int lv) =>
            SendCustomEvent(name, new Dictionary<string, string>
            {
                ["equipment_id"] = Num(id),
                ["grade_id"] = Num(quality),
                ["equipment_lv"] = Num(lv),
            });

        public static void SendCustomEvent(string key, Dictionary<string, string>? info, string value = "")
        {
            var line = new StringBuilder("event ").Append(key);
            if (info is not null)
                foreach (KeyValuePair<string, string> f in info) line.Append(' ').Append(f.Key).Append('=').Append(f.Value);
            if (value.Length > 0) line.Append(" value=").Append(value);
            Debug.Log(line.ToString());
        }
    }
}
