/*
 * Says what a buff affects, while its class says how its value is worked out, so buffs of one
 * bufftype feed one answer. With buff_number values of 5 and 3 the answer is 8; with buff_bool the
 * highest level decides. The strings must match the rows' text exactly, since a changed one no
 * longer finds its buffs.
 */
namespace Dravion.Actor
{
    /// <summary>The bufftypes: the keys by which every rule looks an actor's buffs up (a Buff row's bufftype).</summary>
    public static class eBuffType
    {
        public const string speed_add = "speed_add";
        public const string speed_per = "speed_per";
        public const string max_hp_add = "max_hp_add";
        public const string max_hp_per = "max_hp_per";
        public const string atk_add = "atk_add";
        public const string atk_per = "atk_per";
        public const string def_add = "def_add";
        public const string def_per = "def_per";
        public const string agile_add = "agile_add";
        public const string agile_per = "agile_per";
        public const string atk_speed_add = "atk_speed_add";
        public const string atk_speed_per = "atk_speed_per";
        public const string atk_rang_add = "atk_rang_add";
        public const string atk_rang_per = "atk_rang_per";
        public const string luck_add = "luck_add";
        public const string luck_per = "luck_per";
        public const string crit_add = "crit_add";
        public const string crit_per = "crit_per";
        public const string recovery_hp_1 = "recovery_hp_1";
        public const string recovery_hp = "recovery_hp";
        /// <summary>
        /// buff_recovery_hp compares its type key with this one: 0.02 of 500 maximum hit points
        /// heals 10 each interval, while under another bufftype 0.02 is taken as plain points.
        /// </summary>
        public const string recovery_hp_per = "recovery_hp_per";
        /// <summary>
        /// Buffs of 30 and 20 allow 50 points; when the 20 ends, buff_shield cuts anything above 30
        /// down to 30.
        /// </summary>
        public const string shield = "shield";
        public const string lock_hp_1 = "lock_hp_1";
        public const string revive_hp = "revive_hp";
        public const string vampire_add = "vampire_add";
        public const string skill_hit = "skill_hit";
        public const string damage_add = "damage_add";
        public const string damage_per = "damage_per";
        /// <summary>
        /// The pool of buff_absorb_damage_hp is fixed at each add, and triggers must pass negative
        /// amounts to drain it: 200 less 150 leaves 50, and a further -60 clears it.
        /// </summary>
        public const string absorb_damage_hp = "absorb_damage_hp";
        public const string skill_boss_death = "skill_boss_death";
        public const string skill_damage_add = "skill_damage_add";
        public const string skill_damage_per = "skill_damage_per";
        public const string bullet_hp_add = "bullet_hp_add";
        public const string bullet_speed_per = "bullet_speed_per";
        public const string pet_skill_id = "pet_skill_id";
        public const string gold_per = "gold_per";
        public const string exp_per = "exp_per";
        public const string pick_rang_add = "pick_rang_add";
        public const string skill_move = "skill_move";
        public const string skill_item_pick = "skill_item_pick";
        public const string skill_kill_num = "skill_kill_num";
        public const string rebirth = "rebirth";
        /// <summary>
        /// buff_non_control answers as buff_bool does, so a level 2 buff set to false outweighs a
        /// level 1 buff set to true.
        /// </summary>
        public const string non_control = "non_control";
        public const string non_select = "non_select";
        public const string non_move = "non_move";
        public const string non_dir = "non_dir";
        public const string super_armor = "super_armor";
        public const string invincible = "invincible";
        public const string non_visible = "non_visible";
        public const string cd_per = "cd_per";
        public const string atk = "atk";
        public const string life_add = "life_add";
        public const string vampire_per = "vampire_per";
        public const string stop_beat_back = "stop_beat_back";
        public const string skill_play = "skill_play";
        public const string mutex_skill = "mutex_skill";
        public const string devil = "devil";
    }
}
