using System;

namespace Dravion.Platform
{
    /// <summary>The part of a particle system that a <see cref="UIParticle"/> on its object reads to draw it in a canvas.</summary>
    public sealed partial class ParticleSystem
    {
        UIParticle? canvasDrawer;

        /// <summary>Whichever of the two is enabled last pairs them, so the order they were added in does not matter.</summary>
        internal static void Pair(ParticleSystem? system, UIParticle? drawer)
        {
            if (system is null || drawer is null) return;
            system.canvasDrawer = drawer;
            drawer.system = system;
        }

        /// <summary>A live UI particle draws the particles in its canvas, so the scene does not draw them too.</summary>
        bool DrawnInCanvas => canvasDrawer is { isActiveAndEnabled: true };

        internal ReadOnlySpan<Particle> LiveParticles => particles.AsSpan(0, count);

        /// <summary>How many particles the system can hold at once.</summary>
        internal int Capacity => particles.Length;
    }
}
