namespace Dravion
{
    /// <summary>Paths of the notification-dot tree, one digit per level.</summary>
    public static class RedDotConst
    {
        /// <summary>The root.</summary>
        public const string main = "0";
        public const string armor = "1";
        /// <summary>A piece that could fill or improve an equipment slot.</summary>
        public const string armorLoad = "11";
        /// <summary>An equipped piece that can be levelled up.</summary>
        public const string armorLevel = "12";
        /// <summary>A piece that can be merged to a higher quality.</summary>
        public const string armorQuality = "13";
        public const string talent = "2";
        /// <summary>The challenge tab; its children are the challenge entries.</summary>
        public const string challenge = "3";
        /// <summary>The shop tab: a free offer can be taken.</summary>
        public const string shop = "4";
        /// <summary>The chapter-box button.</summary>
        public const string chapter = "5";
        public const string task = "6";
        public const string taskDaily = "61";
        public const string taskWeekly = "62";
        public const string taskAchieve = "63";
    }
}
