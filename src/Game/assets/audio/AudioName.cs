namespace Dravion
{
    /// <summary>The clip names (under "Audio/") of the game's fixed sounds and music.</summary>
    public static class AudioName
    {
        public const string bg_Hall = "hallBg";
        public const string bg_Fight = "fightBg";
        public const string button = "sound_button";
        public const string fight_start = "fight_start";
        public const string superWeapon = "superWeapon";
    }
}
