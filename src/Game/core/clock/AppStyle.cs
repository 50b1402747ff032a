namespace Dravion
{
    /// <summary>Global switches beside the battle clock.</summary>
    public class AppStyle : BaseStyle<AppStyle>
    {
        public bool DrawColliderLine;

        /// <summary>Collider debug drawing stays off.</summary>
        public bool isDrawCL => false;

        static AppStyle()
        {
            ResetSwitches();
            GameReset.Register(ResetSwitches);
        }

        static void ResetSwitches()
        {
            _CreatItem_ = supportsInstancing = true;
            _HideCreatExpItem_ = _HideShadow_ = false;
        }

        /// <summary>Reset to true when all actors are cleared.</summary>
        public static bool _CreatItem_;

        /// <summary>Set once the chief stops dropping experience items; reset with <see cref="_CreatItem_"/>.</summary>
        public static bool _HideCreatExpItem_;

        /// <summary>True below quality 2: items hide their shadow part.</summary>
        public static bool _HideShadow_;

        /// <summary>From the device at start-up: items draw only in view and the effect pool drops plain renderers.</summary>
        public static bool supportsInstancing;
    }
}
