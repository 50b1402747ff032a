using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// The virtual cameras, brains and shakes of one engine, and their stage of the frame: every enabled
    /// virtual camera tracks its targets, then every brain shows the strongest one, shaken.
    /// </summary>
    internal sealed class CameraRig
    {
        /// <summary>Shakes at once; a new one beyond this takes the place of the one nearest its end.</summary>
        const int MaxImpulses = 8;

        struct Impulse
        {
            public float amplitude, duration, left;
            public uint random;
        }

        public readonly LiveSet<VirtualCamera> Cameras = new();
        public readonly LiveSet<CameraBrain> Brains = new();
        readonly Impulse[] impulses = new Impulse[MaxImpulses];
        long switchOns;

        public long NextSwitchOn() => ++switchOns;

        public void Update(Engine e)
        {
            if (Cameras.Count == 0 && Brains.Count == 0) return;
            float dt = e.TimeState.deltaTime;
            for (int i = 0; i < Cameras.Count; i++) Cameras[i].Track(dt);
            Vector3 shake = Shake(e.TimeState.unscaledDeltaTime);
            CameraBrain[] brains = Brains.Snapshot(out int count);
            for (int i = 0; i < count; i++)
                if (brains[i].engineLive) brains[i].Drive(this, dt, shake);
        }

        /// <summary>The enabled camera of the highest priority; of equal ones the one switched on last.</summary>
        public VirtualCamera? Strongest()
        {
            VirtualCamera? best = null;
            for (int i = 0; i < Cameras.Count; i++)
            {
                VirtualCamera c = Cameras[i];
                if (best is null || c.priority > best.priority || (c.priority == best.priority && c.switchedOnOrder > best.switchedOnOrder)) best = c;
            }
            return best;
        }

        public void AddImpulse(float amplitude, float duration)
        {
            if (duration <= 0f || amplitude == 0f) return;
            int slot = 0;
            for (int i = 1; i < impulses.Length; i++)
                if (impulses[i].left < impulses[slot].left) slot = i;
            // Seeded from the engine's generator, so a seeded run shakes the same way.
            impulses[slot] = new Impulse { amplitude = amplitude, duration = duration, left = duration, random = (uint)EngineRandom.Cosmetic.Range(1, int.MaxValue) };
        }

        /// <summary>The sum of the live shakes: each a fresh random offset per frame, shrinking to nothing as it ends.</summary>
        Vector3 Shake(float realDt)
        {
            Vector3 sum = Vector3.Zero;
            for (int i = 0; i < impulses.Length; i++)
            {
                ref Impulse s = ref impulses[i];
                if (s.left <= 0f) continue;
                s.left = Math.Max(0f, s.left - realDt);
                float reach = s.amplitude * s.left / s.duration;
                sum += reach * new Vector3(Signed(ref s.random), Signed(ref s.random), Signed(ref s.random));
            }
            return sum;
        }

        /// <summary>An even draw from -1 to 1 (xorshift).</summary>
        static float Signed(ref uint state)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
