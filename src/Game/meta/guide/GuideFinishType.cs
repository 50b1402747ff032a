namespace Dravion
{
    /// <summary>What finishes a guide step; a step of another kind never finishes.</summary>
    public enum GuideFinishType
    {
        AtOnce = 0,
        ScreenShown = 6,
        ScreenClosed = 7,
        ButtonClicked = 11,
        JoystickMoved = 12,
    }
}
