/*
 * Builds effect templates in code and registers a builder for each under its resource path. Most
 * builders go through Effect, which makes a root with an EffectBox for timing and one particle
 * system filled in from a Spark; the gold burst instead gets a ring of coin objects driven by
 * FlyGoldAni. CTPool looks effects up by these same paths and plays them through their EffectBox.
 * BuildPool makes the template of CTPool itself and fills the fields its footstep, gem and batch
 * methods use. BuildPool and BuildFlyGold borrow meshes from the item templates, which must be
 * available when they run, or primitive shapes take their place.
 */
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The effect templates, built in code under the resource paths the tables and the battle name, and the
    /// template of the effect pool itself with its footstep, gem burst and instanced batches.
    /// </summary>
    public static class EffectTemplates
    {
        public const string Pool = "CTPool";
        public const string Hit = "Effects/Hit";
        public const string Death = "Effects/Death";
        public const string Birth = "Effects/Birth";
        public const string BulletEnd = "Effects/BulletEnd";
        public const string Buff = "Effects/Buff";
        public const string LevelUp = "Effects/LevelUp";
        /// <summary>
        /// Has no "Effects/" prefix, which works because CTPool creates its pools with an empty
        /// prefix and uses the whole string as the path.
        /// </summary>
        public const string Confetti = "P_Effect_Confetti";
        public const string GemGet = "Effects/GemGet";
        public const string Explosion = "Effects/Explosion";
        public const string Lightning = "Effects/Lightning";
        public const string Frost = "Effects/Frost";
        public const string Slash = "Effects/Slash";
        public const string Slam = "Effects/Slam";
        public const string Poison = "Effects/Poison";
        public const string FlyGold = "Effects/FlyGold";
        const int FlyGoldCoins = 10;

        /// <summary>
        /// PlayFoot picks one of the loaded clips at random for each step, so a name added here
        /// joins the choice without further change.
        /// </summary>
        static readonly string[] FootSoundNames = { "footstep_1", "footstep_2", "footstep_3" };

        /// <summary>
        /// Hands over builders, not finished objects. For the templates that emit a single burst,
        /// the lifetime passed to Effect is at least the longest particle life, so that default
        /// does not cut particles off: Hit lasts 0.35 s and its sparks live 0.35 s at most. Keep
        /// that relation when changing either number.
        /// </summary>
        public static void Register()
        {
            Templates.Register(Pool, BuildPool);
            Templates.Register(Hit, () => Effect(Hit, 0.35f, new Spark
            {
                burst = 12, life = (0.2f, 0.35f), speed = (4f, 7f), size = 0.18f, endSize = 0.3f,
                from = new Color(1f, 0.9f, 0.4f), to = new Color(1f, 0.25f, 0.1f, 0f),
            }));
            Templates.Register(Death, () => Effect(Death, 1f, new Spark
            {
                burst = 24, life = (0.6f, 0.9f), speed = (2f, 5f), size = 0.3f, endSize = 0.2f, gravity = 0.6f,
                shape = ParticleSystemShapeType.Hemisphere, radius = 0.3f,
                from = new Color(0.75f, 0.7f, 0.85f), to = new Color(0.3f, 0.2f, 0.4f, 0f),
            }));
            // Emits as a stream instead of a burst: 30 a second for 1.2 s gives about 36
            // particles, below the default cap of 64.
            Templates.Register(Birth, () => Effect(Birth, 2f, new Spark
            {
                rate = 30, duration = 1.2f, life = (0.6f, 0.9f), speed = (2f, 4f), size = 0.15f, endSize = 0.4f,
                shape = ParticleSystemShapeType.Cone, angle = 10f, radius = 0.6f,
                from = new Color(0.4f, 0.9f, 1f), to = new Color(0.2f, 0.4f, 1f, 0f),
            }));
            Templates.Register(BulletEnd, () => Effect(BulletEnd, 0.3f, new Spark
            {
                burst = 8, life = (0.15f, 0.25f), speed = (2f, 4f), size = 0.1f, endSize = 0.2f,
                from = new Color(0.85f, 0.95f, 1f), to = new Color(0.4f, 0.6f, 1f, 0f),
            }));
            // Loops, so the emission has no end of its own and the EffectBox decides when it is
            // over. At 10 a second and at most 0.8 s of life, about eight particles are alive at
            // once. Local space keeps them around a node the effect follows.
            Templates.Register(Buff, () => Effect(Buff, 1f, new Spark
            {
                rate = 10, loop = true, life = (0.5f, 0.8f), speed = (0.5f, 1.2f), size = 0.1f, endSize = 0.5f,
                shape = ParticleSystemShapeType.Hemisphere, radius = 0.5f, local = true,
                from = new Color(0.5f, 1f, 0.5f), to = new Color(0.2f, 0.8f, 0.3f, 0f),
            }));
            Templates.Register(LevelUp, () => Effect(LevelUp, 1.5f, new Spark
            {
                rate = 45, duration = 1f, life = (0.7f, 1f), speed = (3f, 5f), size = 0.14f, endSize = 0.2f,
                shape = ParticleSystemShapeType.Cone, angle = 15f, radius = 0.8f, local = true,
                from = new Color(1f, 0.85f, 0.3f), to = new Color(1f, 1f, 0.8f, 0f),
            }));
            // The largest burst here; its 60 pieces just fit under the default max of 64, so
            // raising the burst further needs a higher max as well. The end colour keeps an alpha
            // of 0.2, so the pieces are still faintly visible when their life runs out.
            Templates.Register(Confetti, () => Effect(Confetti, 2f, new Spark
            {
                burst = 60, life = (1.4f, 2f), speed = (7f, 11f), size = 0.15f, gravity = 1f,
                shape = ParticleSystemShapeType.Cone, angle = 35f, radius = 0.5f,
                from = new Color(1f, 0.4f, 0.7f), to = new Color(1f, 0.95f, 0.3f, 0.2f),
            }));
            Templates.Register(GemGet, () => Effect(GemGet, 0.5f, GemBurst()));
            Templates.Register(Explosion, () => Effect(Explosion, 0.8f, new Spark
            {
                burst = 30, life = (0.35f, 0.6f), speed = (3f, 7f), size = 0.35f, endSize = 0.15f, gravity = 0.3f,
                shape = ParticleSystemShapeType.Sphere, radius = 0.3f,
                from = new Color(1f, 0.75f, 0.25f), to = new Color(0.7f, 0.15f, 0.05f, 0f),
            }));
            Templates.Register(Lightning, () => Effect(Lightning, 0.4f, new Spark
            {
                burst = 18, life = (0.1f, 0.25f), speed = (6f, 12f), size = 0.12f, endSize = 0.3f,
                shape = ParticleSystemShapeType.Cone, angle = 8f, radius = 0.1f,
                from = new Color(0.9f, 0.95f, 1f), to = new Color(0.4f, 0.6f, 1f, 0f),
            }));
            Templates.Register(Frost, () => Effect(Frost, 0.8f, new Spark
            {
                burst = 26, life = (0.4f, 0.7f), speed = (2f, 5f), size = 0.16f, endSize = 0.4f,
                shape = ParticleSystemShapeType.Hemisphere, radius = 0.5f,
                from = new Color(0.85f, 0.97f, 1f), to = new Color(0.5f, 0.8f, 1f, 0f),
            }));
            Templates.Register(Slash, () => Effect(Slash, 0.3f, new Spark
            {
                burst = 10, life = (0.12f, 0.2f), speed = (5f, 8f), size = 0.12f, endSize = 0.4f,
                shape = ParticleSystemShapeType.Cone, angle = 40f, radius = 0.2f,
                from = new Color(1f, 1f, 1f), to = new Color(0.7f, 0.85f, 1f, 0f),
            }));
            Templates.Register(Slam, () => Effect(Slam, 0.9f, new Spark
            {
                burst = 32, life = (0.4f, 0.8f), speed = (3f, 6f), size = 0.3f, endSize = 1f, gravity = 0.5f,
                shape = ParticleSystemShapeType.Hemisphere, radius = 1f,
                from = new Color(0.65f, 0.55f, 0.4f, 0.9f), to = new Color(0.5f, 0.42f, 0.3f, 0f),
            }));
            Templates.Register(FlyGold, BuildFlyGold);
            Templates.Register(Poison, () => Effect(Poison, 0.8f, new Spark
            {
                burst = 16, life = (0.4f, 0.7f), speed = (0.8f, 2f), size = 0.15f, endSize = 0.45f,
                shape = ParticleSystemShapeType.Hemisphere, radius = 0.3f,
                from = new Color(0.5f, 0.95f, 0.25f), to = new Color(0.3f, 0.6f, 0.1f, 0f),
            }));
        }

        /// <summary>The look of one particle system, in the few numbers the effects differ by.</summary>
        sealed class Spark
        {
            /// <summary>
            /// A burst of 0 means no burst, leaving the rate alone to emit; max caps the particles
            /// alive at once, whichever way they were emitted.
            /// </summary>
            public int burst, max = 64;
            /// <summary>
            /// The angle matters for the cone shape, and the effects that set it are the ones with
            /// a cone. A radius left at 0 emits from a single point.
            /// </summary>
            public float rate, duration = 0.5f, size = 0.2f, endSize = 1f, gravity, radius, angle = 25f;
            /// <summary>
            /// With local false, particles stay in the world where they were emitted even if the
            /// effect moves on; true carries them along with it.
            /// </summary>
            public bool loop, local, playOnAwake = true;
            /// <summary>
            /// Each particle draws its value between min and max; equal ends give a fixed value, as
            /// in the footprint's life of (1.2, 1.2).
            /// </summary>
            public (float min, float max) life = (0.5f, 0.5f), speed = (0f, 0f);
            public ParticleSystemShapeType shape = ParticleSystemShapeType.Sphere;
            public Color from = Color.white, to = Color.clear;
            public Mesh? mesh;

            /// <summary>
            /// Copies each setting to a new particle system on go and returns it, so BuildPool can
            /// keep the reference. The Spark itself is not kept and may be changed freely before
            /// this call.
            /// </summary>
            public ParticleSystem AddTo(GameObject go)
            {
                ParticleSystem ps = go.AddComponent<ParticleSystem>();
                ps.playOnAwake = playOnAwake;
                ps.loop = loop;
                ps.duration = duration;
                ps.maxParticles = max;
                ps.rateOverTime = rate;
                // The whole burst goes off at time 0, so a burst effect's particles are gone once
                // the longest life has passed.
                ps.bursts = burst > 0 ? new[] { new ParticleBurst(0f, burst) } : System.Array.Empty<ParticleBurst>();
                ps.startLifetime = new MinMaxCurve(life.min, life.max);
                ps.startSpeed = new MinMaxCurve(speed.min, speed.max);
                ps.startSize = size;
                ps.endSize = endSize;
                ps.gravityModifier = gravity;
                ps.shape = shape;
                ps.shapeRadius = radius;
                ps.shapeAngle = angle;
                ps.simulationSpace = local ? ParticleSystemSimulationSpace.Local : ParticleSystemSimulationSpace.World;
                ps.startColor = from;
                ps.endColor = to;
                ps.colorOverLifetime = true;
                ps.renderMesh = mesh;
                return ps;
            }
        }

        /// <summary>The sparkle of a picked gem: the pool's own burst and the item table's pick-up effect.</summary>
        static Spark GemBurst() => new()
        {
            burst = 10, duration = 0.1f, life = (0.3f, 0.5f), speed = (2f, 3.5f), size = 0.1f, endSize = 0.2f,
            shape = ParticleSystemShapeType.Hemisphere,
            from = new Color(0.4f, 1f, 0.7f), to = new Color(0.6f, 1f, 1f, 0f),
        };

        /// <summary>
        /// The default lifetime counts only when a play asks for a time below -9. Hit played with
        /// -10 lasts 0.35 s, with 0 it lasts 1 s, and with 3 it lasts 3 s, by the choice in
        /// EffectBox.Play.
        /// </summary>
        static GameObject Effect(string path, float defTime, Spark look)
        {
            GameObject root = GameObject.NewTemplate(path);
            root.layer = LayerMask.NameToLayer("Effect");
            root.AddComponent<EffectBox>().defTime = defTime;
            look.AddTo(root);
            return root;
        }

        static GameObject BuildPool()
        {
            GameObject root = GameObject.NewTemplate(Pool);
            CTPool pool = root.AddComponent<CTPool>();
            int layer = LayerMask.NameToLayer("Effect");

            // The container only carries the step; the print and its dust do the showing.
            GameObject step = root.AddChild("Footstep");
            // With max, burst and rate all 0 this system emits nothing. PlayFoot moves it to the
            // foot, and the print and dust below it move along.
            pool.footstepParticleAll = new Spark { max = 0, playOnAwake = false }.AddTo(step);
            GameObject print = step.AddChild("Footprint");
            // PlayFoot sets this system's start rotation and plays it with its children. World
            // space leaves each print on the ground for its 1.2 s while the same emitter moves on
            // to the next foot.
            pool.footstepParticle = new Spark
            {
                burst = 1, duration = 0.05f, life = (1.2f, 1.2f), size = 0.3f, playOnAwake = false,
                mesh = Mesh.GetPrimitive(PrimitiveType.Plane),
                from = new Color(0.25f, 0.2f, 0.15f, 0.6f), to = new Color(0.25f, 0.2f, 0.15f, 0f),
            }.AddTo(print);
            // Must stay a child of the print, because PlayFoot starts the dust only through the
            // print's Play(true). At 4 particles a step, the cap of 16 holds the dust of four
            // steps at once.
            new Spark
            {
                burst = 4, duration = 0.05f, max = 16, life = (0.3f, 0.45f), speed = (0.5f, 1.2f), size = 0.08f, endSize = 1.8f,
                shape = ParticleSystemShapeType.Hemisphere, radius = 0.1f, playOnAwake = false,
                from = new Color(0.7f, 0.65f, 0.55f, 0.8f), to = new Color(0.7f, 0.65f, 0.55f, 0f),
            }.AddTo(print.AddChild("Dust"));

            GameObject gem = root.AddChild("GemGet");
            Spark burst = GemBurst();
            // The pool's burst waits for PlayGemGetEffect instead of going off when the pool
            // appears. GemBurst returns a new Spark on each call, so the GemGet effect still plays
            // on awake.
            burst.playOnAwake = false;
            pool.gemPs = burst.AddTo(gem);
            step.layer = print.layer = gem.layer = layer;

            pool.shadowInst = Batch(root, "ShadowInst", ShadowDisc.Build(), ShadowDisc.BuildMaterial());
            // The batch draws the very gem of the item's view.
            pool.gemTemp = Templates.Get(ItemFigures.ExpGem);
            // Falls back to a cube when the gem template, its mesh filter or its mesh is null.
            pool.gemInst = Batch(root, "GemInst", pool.gemTemp?.GetComponent<MeshFilter>()?.sharedMesh ?? Mesh.GetPrimitive(PrimitiveType.Cube), ItemFigures.GemMaterial());

            // Clips that do not load are left out, so the array may be shorter than the name list
            // or empty; PlayFoot checks its length before picking one.
            var clips = new System.Collections.Generic.List<AudioClip>();
            foreach (string n in FootSoundNames)
                if (PublicAudioPlayer.LoadClip(n) is { } clip) clips.Add(clip);
            pool.footSounds = clips.ToArray();
            return root;
        }

        /// <summary>A ring of coins with the drop's own coin model; no animator, so the coins fly from where they stand.</summary>
        static GameObject BuildFlyGold()
        {
            GameObject root = GameObject.NewTemplate(FlyGold);
            root.layer = LayerMask.NameToLayer("Effect");
            // The lifetime stays at EffectBox's default of 1 s, but PlayFlyGold passes its own
            // long time, and so the default does not apply there.
            root.AddComponent<EffectBox>();
            FlyGoldAni ani = root.AddComponent<FlyGoldAni>();
            // A null at any step, from the coin template to its "model" child and that child's
            // mesh, ends in the cylinder. The mesh and the material below are shared by all ten
            // coins.
            Mesh coin = Templates.Get(ItemFigures.Coin)?.transform.Find("model")?.GetComponent<MeshFilter>()?.sharedMesh ?? Mesh.GetPrimitive(PrimitiveType.Cylinder);
            var mat = new Material("Standard") { name = FlyGold };
            for (int i = 0; i < FlyGoldCoins; i++)
            {
                GameObject c = root.AddChild("coin" + i);
                c.layer = root.layer;
                // Spaces the coins evenly, 36 degrees apart on a circle of radius 0.3 at height
                // 0.3: coin 0 stands at (0.3, 0.3, 0) and coin 5 opposite it at about (-0.3, 0.3,
                // 0).
                float a = i * System.MathF.Tau / FlyGoldCoins;
                c.transform.localPosition = new System.Numerics.Vector3(System.MathF.Cos(a) * 0.3f, 0.3f, System.MathF.Sin(a) * 0.3f);
                c.AddComponent<MeshFilter>().sharedMesh = coin;
                c.AddComponent<MeshRenderer>().sharedMaterial = mat;
                // As a type argument, FlyGold means the component class and not the path constant
                // of the same name in this class.
                c.AddComponent<FlyGold>();
            }
            // Comes after the loop, when all ten coins and their components are in place under the
            // root.
            ani.SerializeFieldInfo();
            return root;
        }

        /// <summary>
        /// Puts the batch on a child of the pool's root, so it belongs to the pool template. CTPool
        /// empties it in Update and draws it in LateUpdateEnd, so the copies to draw have to be
        /// added between those two calls in each frame.
        /// </summary>
        static GraphicsInstMesh Batch(GameObject root, string name, Mesh mesh, Material mat)
        {
            GraphicsInstMesh b = root.AddChild(name).AddComponent<GraphicsInstMesh>();
            b.mesh = mesh;
            b.mat = mat;
            b.maxCount = 1023;
            return b;
        }
    }
}
