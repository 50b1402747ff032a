namespace Dravion.Platform
{
    /// <summary>Starts a shake of every brain's picture: a random offset that dies out over real time.</summary>
    public sealed class ImpulseSource : Component
    {
        /// <summary>World units of offset at the start.</summary>
        public float amplitude = 0.3f;
        /// <summary>Seconds of real time, so a shake started just before a pause still settles.</summary>
        public float duration = 0.3f;

        public void GenerateImpulse() => Engine.Current.Rig.AddImpulse(amplitude, duration);
    }
}
