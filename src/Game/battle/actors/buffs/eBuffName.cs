/*
 * Ties data rows to code: the constants spell the names of buff classes letter for letter, so a
 * rename has to change class, constant and rows together.
 */
namespace Dravion.Actor
{
    /// <summary>The buff class names a Buff row's datatype may give; an empty datatype means buff_number.</summary>
    public static class eBuffName
    {
        public const string buff_number = "buff_number";
        public const string buff_bool = "buff_bool";
        public const string buff_shield = "buff_shield";
        public const string buff_recovery_hp = "buff_recovery_hp";
        public const string buff_trigger = "buff_trigger";
        public const string buff_stun = "buff_stun";
        public const string buff_vampire = "buff_vampire";
        public const string buff_non_control = "buff_non_control";
        /// <summary>
        /// Here curValue counts plays upward instead of draining: value 2 with 3 stacks is cleared
        /// after the sixth play.
        /// </summary>
        public const string buff_skill = "buff_skill";
        public const string buff_absorb_damage_hp = "buff_absorb_damage_hp";
        public const string buff_number_check = "buff_number_check";
        public const string buff_dynamic = "buff_dynamic";
    }
}
