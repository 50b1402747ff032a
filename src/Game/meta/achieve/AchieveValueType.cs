namespace Dravion
{
    /// <summary>How a reported value moves an achievement's progress.</summary>
    public enum AchieveValueType
    {
        /// <summary>The value is added.</summary>
        Add = 1,
        /// <summary>The value replaces the progress when it is not lower.</summary>
        Set = 2,
    }
}
