namespace Dravion.Platform
{
    /// <summary>How a rigid body takes a push: a force or an acceleration over the next step, or an impulse or a velocity change at once.</summary>
    public enum ForceMode
    {
        /// <summary>Mass-dependent, over the step's time.</summary>
        Force = 0,
        /// <summary>Mass-dependent, all at once.</summary>
        Impulse = 1,
        /// <summary>Ignores the mass, all at once.</summary>
        VelocityChange = 2,
        /// <summary>Ignores the mass, over the step's time.</summary>
        Acceleration = 5,
    }
}
