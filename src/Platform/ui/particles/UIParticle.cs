using System;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// Draws the particle system of its object as quads of its canvas, in the canvas's order: over the elements
    /// before it in the hierarchy, under those after it, clipped by an enclosing mask like any graphic, and
    /// never a pointer target. The system's units are canvas units: particles are born at the emitter's
    /// position (its rectangle's pivot) plus the shape position, and their speed and size follow the canvas
    /// to pixels. Each quad is the sprite, keeping its shape, or a plain square without one, coloured by the
    /// particle's colour over life times this graphic's colour, and turned in the screen plane by the
    /// particle's start rotation. While it draws them, the system draws nothing in the scene.
    /// </summary>
    public sealed class UIParticle : Graphic
    {
        public Sprite? sprite;
        /// <summary>
        /// How far each particle has been drawn back to the emitter's position over its life, from 0 (where it
        /// flew) to 1 (there): particles sent off from the shape position land on the emitter. None draws none back.
        /// </summary>
        public ParticleCurve? attraction;

        internal ParticleSystem? system;
        ParticleQuad[] quads = Array.Empty<ParticleQuad>();

        public UIParticle() => raycastTarget = false;

        protected internal override void OnEnable() => ParticleSystem.Pair(GetComponent<ParticleSystem>(), this);

        /// <summary>Particles fly out of the emitter's rectangle, so it does not cull them.</summary>
        internal override bool DrawsOutsideRect => true;

        internal override void Emit(Rect pixels, Color tint, in UiDrawContext ctx)
        {
            if (system is null || system.engineDestroyed || tint.a <= 0) return;
            ReadOnlySpan<ParticleSystem.Particle> live = system.LiveParticles;
            if (live.Length == 0) return;
            // As large as the system can hold: a steady burst refills it without allocating.
            if (quads.Length < live.Length) quads = new ParticleQuad[system.Capacity];
            Matrix4x4 toWorld = transform.localToWorldMatrix;
            bool local = system.simulationSpace == ParticleSystemSimulationSpace.Local;
            // World particles were scaled to pixels at birth; local ones take the emitter's scale now.
            float unit = local ? ctx.scale : 1f;
            Texture? texture = sprite?.texture;
            Vector2 shape = texture is null ? Vector2.One : Shape(sprite!.rect.size);
            int n = 0;
            for (int i = 0; i < live.Length; i++)
            {
                ref readonly ParticleSystem.Particle p = ref live[i];
                float life = p.age / p.life;
                float size = system.SizeAt(in p, life) * unit;
                if (!(size > 0)) continue;
                Vector3 at = local ? Vector3.Transform(p.position, toWorld) : p.position;
                if (attraction is not null) at = Vector3.Lerp(at, toWorld.Translation, Math.Clamp(attraction.Evaluate(life), 0f, 1f));
                float w = size * shape.X, h = size * shape.Y;
                ref ParticleQuad q = ref quads[n++];
                q.Rect = ctx.ToPixels(new Rect(at.X - w * 0.5f, at.Y - h * 0.5f, w, h));
                q.Angle = p.rotation;
                q.Color = system.ColorAt(life) * tint;
            }
            if (n == 0) return;
            ref DrawCommand c = ref ctx.draws.Add(DrawKind.Particles);
            c.Quads = quads;
            c.QuadCount = n;
            if (texture is null) return;
            c.Texture = texture;
            c.UV = sprite!.rect;
        }

        /// <summary>The quad's sides per unit of particle size: the sprite's shape with its longer side 1.</summary>
        static Vector2 Shape(Vector2 size)
        {
            float longer = Math.Max(size.X, size.Y);
            return longer > 0 ? size / longer : Vector2.One;
        }
    }
}
