namespace Dravion
{
    /// <summary>How a formation event places its monsters.</summary>
    public enum eCreatNpc
    {
        /// <summary>On a spot at a random distance from the chief.</summary>
        RandomDir = 0,
        /// <summary>On rings around the chief.</summary>
        Circle = 1,
        /// <summary>As RandomDir, with the blood-moon warning.</summary>
        BloodMoon = 2,
    }
}
