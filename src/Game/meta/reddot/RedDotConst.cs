namespace Dravion
{
    /// <summary>Paths of the notification-dot tree; the hall's other paths come with the notification dots.</summary>
    public static class RedDotConst
    {
        /// <summary>The root.</summary>
        public const string main = "0";
        /// <summary>The challenge tab; its children are the challenge entries.</summary>
        public const string challenge = "3";
    }
}
