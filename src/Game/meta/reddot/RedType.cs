namespace Dravion
{
    /// <summary>The kinds of a notification dot; a larger kind wins on a parent.</summary>
    public static class RedType
    {
        public const int Tip = 1;
        public const int Upgrade = 2;
        public const int Load = 3;
    }
}
