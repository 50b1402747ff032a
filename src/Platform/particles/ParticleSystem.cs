using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// A small particle emitter: bursts and a rate over a cycle of <see cref="duration"/>, particles with a
    /// lifetime, speed, size, yaw and gravity, colour and size over their life. Simulates on scaled frame
    /// time late in each frame and draws its live particles as one instanced draw, or as quads of its canvas
    /// when a <see cref="UIParticle"/> on its object draws them; it holds buffers only while it has particles
    /// alive, taken from and given back to spares shared by all systems, so a playing system allocates nothing.
    /// </summary>
    public sealed partial class ParticleSystem : Component
    {
        const float Gravity = 9.81f;

        public float duration = 1f;
        public bool loop;
        /// <summary>Starts afresh whenever the system's object becomes active.</summary>
        public bool playOnAwake = true;
        public MinMaxCurve startLifetime = 1f;
        public MinMaxCurve startSpeed = 5f;
        public MinMaxCurve startSize = 1f;
        /// <summary>Radians about the vertical axis.</summary>
        public MinMaxCurve startRotation = 0f;
        public MinMaxCurve gravityModifier = 0f;
        public Color startColor = Color.white;
        public bool colorOverLifetime;
        /// <summary>The colour at the end of a particle's life when <see cref="colorOverLifetime"/> is on.</summary>
        public Color endColor = Color.clear;
        /// <summary>Size factor at the end of a particle's life; 1 keeps the start size.</summary>
        public float endSize = 1f;
        public int maxParticles = 64;
        /// <summary>Particles per second while emitting.</summary>
        public float rateOverTime;
        /// <summary>In time order.</summary>
        public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();
        public ParticleSystemShapeType shape = ParticleSystemShapeType.Sphere;
        /// <summary>Where the shape sits, in the system's own space: particles are born around this point.</summary>
        public Vector3 shapePosition;
        public float shapeRadius;
        /// <summary>Degrees from +y, for the cone.</summary>
        public float shapeAngle = 25f;
        public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.World;
        public bool useUnscaledTime;
        /// <summary>The mesh of one particle; a unit cube when none.</summary>
        public Mesh? renderMesh;
        /// <summary>The material of the particles; a shared transparent one when none.</summary>
        public Material? material;

        internal struct Particle
        {
            public Vector3 position, velocity;
            public float age, life, size, rotation, gravity;
        }

        static Material? defaultMaterial;

        readonly MaterialPropertyBlock block = new();
        Particle[] particles = Array.Empty<Particle>();
        Matrix4x4[] matrices = Array.Empty<Matrix4x4>();
        int count;
        float time, emitCarry;
        int nextBurst;
        bool emitting, alive, paused;

        public int particleCount => count;
        public bool isEmitting => emitting && !paused;
        /// <summary>Emitting, or particles still alive, and not paused.</summary>
        public bool isPlaying => alive && !paused;
        public bool isPaused => paused;
        public bool isStopped => !alive && !paused;

        static Material DefaultMaterial => defaultMaterial ??= new Material("Transparent") { name = "Particles" };

        /// <summary>Starts a stopped or finished cycle, or resumes a paused one; a system still emitting goes on.</summary>
        public void Play(bool withChildren = true) => Apply(this, Op.Play, withChildren);

        public void Stop(bool withChildren = true, ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting) =>
            Apply(this, behavior == ParticleSystemStopBehavior.StopEmitting ? Op.Stop : Op.StopAndClear, withChildren);

        public void Pause(bool withChildren = true) => Apply(this, Op.Pause, withChildren);

        /// <summary>Removes the live particles; emission carries on.</summary>
        public void Clear(bool withChildren = true) => Apply(this, Op.Clear, withChildren);

        enum Op { Play, Stop, StopAndClear, Pause, Clear }

        // Walks the hierarchy by hand: no lists, so starting a pooled effect allocates nothing.
        static void Apply(ParticleSystem self, Op op, bool withChildren)
        {
            if (!withChildren)
            {
                self.Do(op);
                return;
            }
            ApplyTree(self.transform, op);
        }

        static void ApplyTree(Transform t, Op op)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is ParticleSystem ps && !ps.engineDestroyed) ps.Do(op);
            for (int i = 0; i < t.childCount; i++) ApplyTree(t.GetChild(i), op);
        }

        void Do(Op op)
        {
            switch (op)
            {
                case Op.Play:
                    if (paused) paused = false;
                    else if (!emitting) Restart(false);
                    break;
                case Op.Stop:
                case Op.StopAndClear:
                    emitting = false;
                    paused = false;
                    if (op == Op.StopAndClear) count = 0;
                    alive = count > 0;
                    GiveBackBuffersWhenIdle();
                    break;
                case Op.Pause:
                    if (alive) paused = true;
                    break;
                case Op.Clear:
                    count = 0;
                    alive = emitting;
                    GiveBackBuffersWhenIdle();
                    break;
            }
        }

        void Restart(bool clear)
        {
            if (clear) count = 0;
            time = 0;
            emitCarry = 0;
            nextBurst = 0;
            emitting = true;
            alive = true;
            paused = false;
        }

        void EnsureBuffers()
        {
            int n = Math.Max(0, maxParticles);
            if (particles.Length == n) return;
            (Particle[] taken, Matrix4x4[] takenMatrices) = n > 0 ? SpareBuffers.Take(n) : (Array.Empty<Particle>(), Array.Empty<Matrix4x4>());
            count = Math.Min(count, n);
            Array.Copy(particles, taken, count);
            SpareBuffers.GiveBack(particles, matrices);
            particles = taken;
            matrices = takenMatrices;
        }

        /// <summary>A system with nothing alive keeps no buffers.</summary>
        void GiveBackBuffersWhenIdle()
        {
            if (alive || particles.Length == 0) return;
            count = 0;
            SpareBuffers.GiveBack(particles, matrices);
            particles = Array.Empty<Particle>();
            matrices = Array.Empty<Matrix4x4>();
        }

        protected internal override void OnEnable()
        {
            Pair(this, GetComponent<UIParticle>());
            if (playOnAwake) Restart(true);
        }

        protected internal override void OnDisable()
        {
            count = 0;
            emitting = alive = paused = false;
            GiveBackBuffersWhenIdle();
        }

        protected internal override void LateUpdate()
        {
            if (!alive) return;
            EnsureBuffers();
            if (!paused) Simulate(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
            Draw();
        }

        /// <summary>Ages and moves the live particles, then births this step's new ones.</summary>
        internal void Simulate(float dt)
        {
            if (dt <= 0) return;
            for (int i = 0; i < count; i++)
            {
                ref Particle p = ref particles[i];
                p.age += dt;
                if (p.age >= p.life)
                {
                    particles[i--] = particles[--count];
                    continue;
                }
                p.velocity.Y -= Gravity * p.gravity * dt;
                p.position += p.velocity * dt;
            }
            if (emitting) EmitStep(dt);
            alive = emitting || count > 0;
            GiveBackBuffersWhenIdle();
        }

        void EmitStep(float dt)
        {
            float end = time + dt;
            while (nextBurst < bursts.Length && bursts[nextBurst].time <= end) Spawn(bursts[nextBurst++].count);
            emitCarry += rateOverTime * dt;
            int n = (int)emitCarry;
            emitCarry -= n;
            Spawn(n);
            time = end;
            if (time < duration) return;
            if (loop)
            {
                time = duration > 0 ? time % duration : 0;
                nextBurst = 0;
            }
            else
            {
                emitting = false;
            }
        }

        void Spawn(int n)
        {
            if (n <= 0 || count >= particles.Length) return;
            float cycle = duration > 0 ? Math.Clamp(time / duration, 0f, 1f) : 0f;
            bool world = simulationSpace == ParticleSystemSimulationSpace.World;
            Transform t = transform;
            float scale = world ? t.lossyScale.X : 1f;
            Vector3 origin = world ? t.position : Vector3.Zero;
            Quaternion turn = world ? t.rotation : Quaternion.Identity;
            for (int k = 0; k < n && count < particles.Length; k++)
            {
                ShapePoint(out Vector3 offset, out Vector3 dir);
                ref Particle p = ref particles[count++];
                p.position = origin + Vector3.Transform((shapePosition + offset) * scale, turn);
                p.velocity = Vector3.Transform(dir, turn) * (startSpeed.Evaluate(cycle, EngineRandom.Cosmetic.value) * scale);
                p.age = 0;
                p.life = Math.Max(1e-4f, startLifetime.Evaluate(cycle, EngineRandom.Cosmetic.value));
                p.size = startSize.Evaluate(cycle, EngineRandom.Cosmetic.value) * scale;
                p.rotation = startRotation.Evaluate(cycle, EngineRandom.Cosmetic.value);
                p.gravity = gravityModifier.Evaluate(cycle, EngineRandom.Cosmetic.value);
            }
        }

        void ShapePoint(out Vector3 offset, out Vector3 dir)
        {
            if (shape == ParticleSystemShapeType.Cone)
            {
                float spread = shapeAngle * (MathF.PI / 180f) * EngineRandom.Cosmetic.value;
                float around = 2f * MathF.PI * EngineRandom.Cosmetic.value;
                dir = new Vector3(MathF.Sin(spread) * MathF.Cos(around), MathF.Cos(spread), MathF.Sin(spread) * MathF.Sin(around));
                float r = shapeRadius * MathF.Sqrt(EngineRandom.Cosmetic.value);
                float a = 2f * MathF.PI * EngineRandom.Cosmetic.value;
                offset = new Vector3(r * MathF.Cos(a), 0, r * MathF.Sin(a));
                return;
            }
            float y = 2f * EngineRandom.Cosmetic.value - 1f;
            float phi = 2f * MathF.PI * EngineRandom.Cosmetic.value;
            float ring = MathF.Sqrt(Math.Max(0f, 1f - y * y));
            if (shape == ParticleSystemShapeType.Hemisphere) y = MathF.Abs(y);
            dir = new Vector3(ring * MathF.Cos(phi), y, ring * MathF.Sin(phi));
            offset = dir * (shapeRadius * MathF.Cbrt(EngineRandom.Cosmetic.value));
        }

        /// <summary>A particle's size at that fraction of its life.</summary>
        internal float SizeAt(in Particle p, float life) => p.size * (1f + (endSize - 1f) * life);

        /// <summary>The colour at that fraction of a particle's life.</summary>
        internal Color ColorAt(float life) => colorOverLifetime ? Color.Lerp(startColor, endColor, life) : startColor;

        /// <summary>One instanced draw; the colour is the colour over life at the particles' mean age.</summary>
        void Draw()
        {
            if (count == 0 || DrawnInCanvas) return;
            bool local = simulationSpace == ParticleSystemSimulationSpace.Local;
            Matrix4x4 toWorld = local ? transform.localToWorldMatrix : Matrix4x4.Identity;
            float lifeSum = 0;
            for (int i = 0; i < count; i++)
            {
                ref Particle p = ref particles[i];
                float f = p.age / p.life;
                lifeSum += f;
                float s = SizeAt(in p, f);
                // Scaled, turned about y, then moved, written out rather than as two full products.
                (float sin, float cos) = MathF.SinCos(p.rotation);
                var m = new Matrix4x4(s * cos, 0, -s * sin, 0, 0, s, 0, 0, s * sin, 0, s * cos, 0, p.position.X, p.position.Y, p.position.Z, 1);
                matrices[i] = local ? m * toWorld : m;
            }
            block.SetColor("_Color", ColorAt(lifeSum / count));
            Graphics.DrawMeshInstanced(renderMesh ?? Mesh.GetPrimitive(PrimitiveType.Cube), material ?? DefaultMaterial, matrices, count, gameObject.layer, block);
        }
    }
}
