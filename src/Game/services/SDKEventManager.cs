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

        /// <summary>"patrol_reward": the patrol's seconds, the <see cref="PatrolType"/> name and the reward as "id_count," entries.</summary>
        public static void SendPatrolEvent(int duration, string type, string item) =>
            SendCustomEvent("patrol_reward", new Dictionary<string, string>
            {
                ["patrol_durtion"] = Num(duration),
                ["patrol_type"] = type,
                ["item_list"] = item,
            });

        /// <summary>A shop entrance: an event named by the entrance with it as "entrance_name".</summary>
        public static void SendEnterShop(string name) =>
            SendCustomEvent(name, new Dictionary<string, string> { ["entrance_name"] = name });

        /// <summary>"dailytask_complete": a task or an achievement level reached its goal.</summary>
        public static void SendTaskComplete(int id, TaskType type) =>
            SendCustomEvent("dailytask_complete", new Dictionary<string, string>
            {
                ["task_id"] = Num(id),
                ["task_type"] = type.ToString(),
            });

        /// <summary>"get_dailytask_reward": a task, an achievement level or (isActive) an activity chest was claimed.</summary>
        public static void SendTaskGetReward(int id, TaskType type, bool isActive) =>
            SendCustomEvent("get_dailytask_reward", new Dictionary<string, string>
            {
                ["task_id"] = Num(id),
                ["task_type"] = isActive ? type + "Active" : type.ToString(),
            });

        /// <summary>"talent_update": a talent step learned, with its talent's type, its price and its level.</summary>
        public static void SendTalentUpdate(int id, int type, int price, int level) =>
            SendCustomEvent("talent_update", new Dictionary<string, string>
            {
                ["talent_id"] = Num(id),
                ["talent_type"] = Num(type),
                ["coins_num"] = Num(price),
                ["talent_lv"] = Num(level),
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
