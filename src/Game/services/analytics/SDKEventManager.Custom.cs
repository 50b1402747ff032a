using System.Globalization;
using System.Text;
using Dravion.Actor;

namespace Dravion
{
    /// <summary>The custom events: each clears the shared record with its name, sets its own fields in order and sends.</summary>
    public static partial class SDKEventManager
    {
        static CustomEventData Begin(string name)
        {
            customEvt.Init(name, "");
            return customEvt;
        }

        /// <summary>A button of a screen (its object's name and the screen's), or a hall tab and the hall.</summary>
        public static void ui_onClick(string btnName, string type)
        {
            CustomEventData e = Begin("click_button");
            e["button_type"] = btnName;
            e["ui_type"] = type;
            e.Send();
        }

        /// <summary>An ad load's result: "Rewarded" or "Inter", loaded or not, the error, the milliseconds it took.</summary>
        public static void ad_loading_time(string adType, bool success, string err, int time)
        {
            CustomEventData e = Begin("ad_loading_time");
            e["ad_type"] = adType;
            e["loading_result"] = success ? "1" : "0";
            e["error_code"] = err;
            e["loading_time"] = Num(time);
            e.Send();
        }

        /// <summary>"operator_coins"; nothing when the source is empty.</summary>
        public static void SendGoldEvent(string source, int coins_num, int initialcoin)
        {
            if (string.IsNullOrEmpty(source)) return;
            CustomEventData e = Begin("operator_coins");
            e["source"] = source;
            e["coins_num"] = Num(coins_num);
            e["initialcoin"] = Num(initialcoin);
            e.Send();
        }

        /// <summary>"operator_item"; sent also with an empty source.</summary>
        public static void SendItemEvent(int id, int num, int type, string source)
        {
            CustomEventData e = Begin("operator_item");
            e["item_id"] = Num(id);
            e["item_type"] = Num(type);
            e["item_num"] = Num(num);
            e["source"] = source;
            e.Send();
        }

        /// <summary>type 1: unlocked for its cost; 2: won by the hero lottery, with minus the ads it took.</summary>
        public static void SendUnlockHero(int type, int cost, int id)
        {
            CustomEventData e = Begin("unlock_hero");
            e["unlock_type"] = Num(type);
            e["coins_num"] = Num(cost);
            e["hero_id"] = Num(id);
            e.Send();
        }

        /// <summary>A patrol reward: its interval, how it was earned, and its entries as "id_count,".</summary>
        public static void SendPatrolEvent(int duration, string type, string item)
        {
            CustomEventData e = Begin("patrol_reward");
            e["patrol_durtion"] = Num(duration);
            e["patrol_type"] = type;
            e["item_list"] = item;
            e.Send();
        }

        /// <summary>name: "equipment_upgrade", "equipment_decompose" or "equipment_merge".</summary>
        public static void SendArmorEvent(string name, int id, int quality, int lv)
        {
            CustomEventData e = Begin(name);
            e["equipment_id"] = Num(id);
            e["grade_id"] = Num(quality);
            e["equipment_lv"] = Num(lv);
            e.Send();
        }

        /// <summary>name: "maintask_complete" (the reached chapter-box reward changed) or "get_maintask_reward" (one collected).</summary>
        public static void SendDifficultyReward(string name, int id)
        {
            CustomEventData e = Begin(name);
            e["task_id"] = Num(id);
            e.Send();
        }

        /// <summary>The shop opened from "HallTab", "Task", "FirstRecharge", "CoinButton", "GemButton" or "Guide": the event is named so.</summary>
        public static void SendEnterShop(string name)
        {
            CustomEventData e = Begin(name);
            e["entrance_name"] = name;
            e.Send();
        }

        /// <summary>Once a process, after the models are up.</summary>
        public static void SendLogin()
        {
            DBStyle? s = DBStyle.Inst;
            if (s?.data is null) return;
            CustomEventData e = Begin("login");
            e["is_first"] = s.data.isNovice ? "1" : "0";
            e["max_diffculty"] = Num(s.MaxDifficulty);
            e["hero_count"] = Num(s.data.heros.Count);
            e["coins_count"] = Num(s.Gold);
            e.Send();
        }

        public static void SendTalentUpdate(int id, int type, int price, int level)
        {
            CustomEventData e = Begin("talent_update");
            e["talent_id"] = Num(id);
            e["talent_type"] = Num(type);
            e["coins_num"] = Num(price);
            e["talent_lv"] = Num(id % 1000);
            e.Send();
        }

        /// <summary>A pick of the level-up choice: seconds since the previous pick, the levels, the piece.</summary>
        public static void SendEquipUpgrade(ActorData_Hero? hero, int duration, int roleLv, int equipID, int equipLv)
        {
            CustomEventData e = Begin("level_update");
            e["duration"] = Num(duration);
            e["character_lv"] = Num(roleLv);
            e["difficulty_index"] = Num(DBStyle.Inst?.Difficulty ?? 0);
            e["fps"] = Num(App.AverageFrameRate);
            e["ability_id"] = Num(equipID);
            e["ability_lv"] = Num(equipLv);
            e.Send();
        }

        public static void SendTaskComplete(int id, TaskType type)
        {
            CustomEventData e = Begin("dailytask_complete");
            e["task_id"] = Num(id);
            e["task_type"] = type.ToString();
            e.Send();
        }

        /// <summary>A task's, an activity chest's ("Active" after the type) or an achievement's reward collected.</summary>
        public static void SendTaskGetReward(int id, TaskType type, bool isActive)
        {
            CustomEventData e = Begin("get_dailytask_reward");
            e["task_id"] = Num(id);
            e["task_type"] = type + (isActive ? "Active" : "");
            e.Send();
        }

        /// <summary>A run's start: the level record, its type, the hero in use, the talents and the worn armor; then the progression start.</summary>
        public static void start_level(int idx, string armor)
        {
            DBStyle? s = DBStyle.Inst;
            var talents = new StringBuilder();
            if (s?.data is not null)
                foreach (DBTalentData t in s.data.talentDatas)
                    if (t.lv > 0) talents.Append(Num(t.id)).Append('_').Append(Num(t.lv)).Append(',');
            CustomEventData e = Begin("start_level");
            e["difficulty_index"] = Num(idx);
            e["mode_type"] = Num(CSTable.StaticTable.Level.Get(idx)?.Type ?? 0);
            e["hero_id"] = Num(s?.OnUseHeroId ?? 0);
            e["serialize_talent"] = talents.ToString();
            e["equipment_list"] = armor;
            e.Send();
            LocalGameAnalytics.AddProgressionEvent("start", Num(s?.Difficulty ?? 0));
        }

        /// <summary>
        /// A run's end (isWin 1 won, 0 lost, 2 quit from the pause screen), then its gold as "operator_coins" with the
        /// source "level", the progression complete, and the first run's flag cleared.
        /// </summary>
        public static void enter_level(ActorData_Hero? hero, int isWin, int exp, int coin)
        {
            LevelDataStyle? level = LevelStyle.Inst?.curStyle;
            int runGold = hero?.gold ?? 0;
            CustomEventData e = Begin("enter_level");
            e["level_duration"] = Num(App.render_time_int);
            e["difficulty_index"] = Num(level?.id ?? 0);
            e["mode_type"] = Num(level?.LvData?.Type ?? 0);
            e["level_result"] = Num(isWin);
            e["character_lv"] = Num(hero?.level ?? 0);
            e["dead_count"] = Num(hero?.actor.GetAction<DeadAction>()?.curNum ?? 0);
            e["kill_enemies"] = Num(LevelStyle.Inst?.tempData.killNum ?? 0);
            e["gain_exp"] = Num(exp);
            e["gain_coins"] = Num(coin + runGold);
            e["fps"] = Num(App.AverageFrameRate);
            e["serialize_weapon"] = GameData.Equip?.GetEquipString() ?? "";
            e.Send();
            SendGoldEvent("level", runGold, DBStyle.Inst?.Gold ?? 0);
            DBStyle? s = DBStyle.Inst;
            if (s?.data is null) return;
            LocalGameAnalytics.AddProgressionEvent("complete", Num(s.Difficulty));
            s.FirstEnterLevel = false;
        }

        /// <summary>"role_dead": where the hero fell when the death lost the run, else "(-1,-1)"; the equipment and the chief's level.</summary>
        public static void role_death(ActorData_Hero? data, string equip, bool isLose)
        {
            string pos = isLose && data is not null
                ? "(" + data.actor.x.ToString(CultureInfo.InvariantCulture) + ", " + data.actor.y.ToString(CultureInfo.InvariantCulture) + ")"
                : "(-1,-1)";
            CustomEventData e = Begin("role_dead");
            e["difficulty_index"] = Num(DBStyle.Inst?.Difficulty ?? 0);
            e["dead_position"] = pos;
            e["serialize_weapon"] = equip;
            e["character_lv"] = Num(ActorManager.Chief?.hero?.level ?? 0);
            e.Send();
        }

        /// <summary>"achievement_complete", sent by the facade's achievement report.</summary>
        public static void SendAchievementComplete(string id) => customEvt.Send("achievement_complete", "achievement_id", id, "");
    }
}
