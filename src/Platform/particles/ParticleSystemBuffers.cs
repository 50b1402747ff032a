using System.Collections.Generic;
using System.Numerics;

namespace Dravion.Platform
{
    public sealed partial class ParticleSystem
    {
        /// <summary>
        /// Particle and matrix buffers by capacity, shared by every system. A system holds a pair only while it
        /// has particles to keep, so an effect made afresh (a pool reaching a new high, the next run after the
        /// pools were purged) takes a pair another one gave back rather than allocating its own.
        /// </summary>
        static class SpareBuffers
        {
            static readonly Dictionary<int, Stack<(Particle[] particles, Matrix4x4[] matrices)>> byCapacity = new();

            static SpareBuffers() => Engine.Resetting += byCapacity.Clear;

            public static (Particle[], Matrix4x4[]) Take(int capacity)
            {
                if (byCapacity.TryGetValue(capacity, out var spare) && spare.Count > 0) return spare.Pop();
                return (new Particle[capacity], new Matrix4x4[capacity]);
            }

            public static void GiveBack(Particle[] particles, Matrix4x4[] matrices)
            {
                if (particles.Length == 0) return;
                if (!byCapacity.TryGetValue(particles.Length, out var spare)) byCapacity[particles.Length] = spare = new();
                spare.Push((particles, matrices));
            }
        }
    }
}
