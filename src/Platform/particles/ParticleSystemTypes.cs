namespace Dravion.Platform
{
    /// <summary>Where live particles are kept: moving with the emitter, or left where they were born.</summary>
    public enum ParticleSystemSimulationSpace { Local, World }

    /// <summary>Where particles are born and which way they set off.</summary>
    public enum ParticleSystemShapeType
    {
        /// <summary>Anywhere in a ball of the shape radius, outwards in every direction.</summary>
        Sphere,
        /// <summary>The upper half of that ball.</summary>
        Hemisphere,
        /// <summary>A disc of the shape radius facing +y, within the shape angle of +y.</summary>
        Cone,
    }

    public enum ParticleSystemStopBehavior { StopEmittingAndClear, StopEmitting }

    /// <summary>A number of particles born at once, at a time into each cycle.</summary>
    public struct ParticleBurst
    {
        public float time;
        public int count;

        public ParticleBurst(float time, int count)
        {
            this.time = time;
            this.count = count;
        }
    }
}
