/*
 * Compile-time constants with no state, copied into the code that uses them, so another assembly
 * sees a changed value only after it is rebuilt.
 */
namespace Dravion
{
    /// <summary>The game pad's axis names and button numbers.</summary>
    public static class XBox
    {
        public const string LeftStickHorizontal = "LeftStickHorizontal";
        public const string LeftStickVertical = "LeftStickVertical";
        public const string RightStickHorizontal = "RightStickHorizontal";
        public const string RightStickVertical = "RightStickVertical";
        public const string DPadHorizontal = "DPadHorizontal";
        public const string DPadVertical = "DPadVertical";
        /// <summary>
        /// A string like the sticks above, so it names an axis, while LB and RB are button numbers.
        /// </summary>
        public const string LT = "LT";
        public const string RT = "RT";

        /// <summary>
        /// 0 is a real button here, so a default int cannot mean "no button".
        /// </summary>
        public const int A = 0;
        public const int B = 1;
        public const int X = 2;
        public const int Y = 3;
        public const int LB = 4;
        public const int RB = 5;
        public const int View = 6;
        public const int Menu = 7;
        /// <summary>Pressing the sticks in.</summary>
        public const int LeftStick = 8;
        public const int RightStick = 9;
    }
}
