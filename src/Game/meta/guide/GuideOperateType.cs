namespace Dravion
{
    /// <summary>What a guide step does to its screen when it runs.</summary>
    public enum GuideOperateType
    {
        None = 0,
        Activate = 1,
        Deactivate = 2,
        LiftCopy = 3,
        ShowMask = 4,
        HideMask = 5,
        OpenScreen = 6,
        PauseFight = 8,
        LockButton = 9,
        UnlockButton = 10,
    }
}
