/*
 * Registers a template factory under a path for each projectile and each ground marker. Register
 * is the entry point: it passes shapes, colours and trail sizes to Bullet or a colour to Field,
 * and these wrap the assembly of the object in a lambda for Templates.Register. Both kinds get a
 * root with an ActorControl, drawn children on the same layer and a glowing material. Unlike the
 * jointed figures they have no animator or pose.
 */
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using static Dravion.LowPolyMesh;

namespace Dravion
{
    /// <summary>
    /// What skills shoot and place: bullets that fly nose first along their forward axis with a trail behind,
    /// and bombs, a ring on the ground where a blast will come. Both glow in their element's colour.
    /// </summary>
    public static class BulletFigures
    {
        public const string Arrow = "Bullets/Arrow", FireBolt = "Bullets/FireBolt", Fireball = "Bullets/Fireball", Blade = "Bullets/Blade";
        public const string SlashWave = "Bullets/SlashWave", Lightning = "Bullets/Lightning", FrostShard = "Bullets/FrostShard";
        public const string Spit = "Bullets/Spit", Bone = "Bullets/Bone";
        public const string FireField = "Bombs/Fire", FrostField = "Bombs/Frost", ThunderField = "Bombs/Thunder", SlamField = "Bombs/Slam", BlastField = "Bombs/Blast";

        static readonly Color Fire = new(1f, 0.45f, 0.12f), Frost = new(0.6f, 0.9f, 1f), Thunder = new(0.75f, 0.85f, 1f), Poison = new(0.45f, 0.9f, 0.2f);

        public static void Register()
        {
            // Arrow points along positive z, the way bullets fly. The head is a column turned 90
            // degrees about x, so its height runs along z; centred at 0.4 and 0.14 long, it starts
            // at 0.33 and overlaps the shaft, which ends at 0.35. Two thin crossed boxes at the
            // tail are the feathers.
            Bullet(Arrow, new LowPolyMesh()
                .Box(At(Vector3.Zero, new Vector3(0.035f, 0.035f, 0.7f)), new Color(0.55f, 0.4f, 0.22f))
                .Column(At(new Vector3(0, 0, 0.4f), new Vector3(0.09f, 0.14f, 0.09f), new Vector3(90, 0, 0)), new Color(0.75f, 0.78f, 0.82f), 4, 0)
                .Box(At(new Vector3(0, 0, -0.3f), new Vector3(0.14f, 0.01f, 0.14f)), new Color(0.95f, 0.95f, 0.9f))
                .Box(At(new Vector3(0, 0, -0.3f), new Vector3(0.01f, 0.14f, 0.14f)), new Color(0.95f, 0.95f, 0.9f)),
                new Color(1, 1, 1), 0.08f, 0.2f);
            Bullet(FireBolt, Orb(0.3f, Fire), Fire, 0.25f, 0.3f);
            Bullet(Fireball, Orb(0.55f, new Color(1f, 0.3f, 0.08f)), Fire, 0.45f, 0.4f);
            // Two crossed bars lying flat in the xz plane, with a hub 0.06 thick that stands out
            // above and below their 0.03.
            Bullet(Blade, new LowPolyMesh()
                .Box(At(Vector3.Zero, new Vector3(0.9f, 0.03f, 0.12f)), new Color(0.85f, 0.88f, 0.95f))
                .Box(At(Vector3.Zero, new Vector3(0.12f, 0.03f, 0.9f)), new Color(0.85f, 0.88f, 0.95f))
                .Column(At(Vector3.Zero, new Vector3(0.16f, 0.06f, 0.16f)), new Color(0.9f, 0.72f, 0.2f), 6),
                new Color(0.85f, 0.9f, 1f), 0.3f, 0.15f);
            Bullet(SlashWave, Crescent(new Color(0.8f, 0.92f, 1f)), new Color(0.8f, 0.92f, 1f), 0.6f, 0.15f);
            Bullet(Lightning, new LowPolyMesh().Gem(At(Vector3.Zero, new Vector3(0.16f, 0.16f, 0.8f)), Thunder), Thunder, 0.18f, 0.25f);
            Bullet(FrostShard, new LowPolyMesh().Gem(At(Vector3.Zero, new Vector3(0.18f, 0.18f, 0.6f)), Frost), Frost, 0.15f, 0.25f);
            Bullet(Spit, Orb(0.22f, Poison), Poison, 0.15f, 0.2f);
            Bullet(Bone, new LowPolyMesh()
                .Box(At(Vector3.Zero, new Vector3(0.07f, 0.07f, 0.45f)), new Color(0.92f, 0.9f, 0.82f))
                .Ball(At(new Vector3(0, 0, 0.24f), new Vector3(0.14f)), new Color(0.92f, 0.9f, 0.82f), false)
                .Ball(At(new Vector3(0, 0, -0.24f), new Vector3(0.14f)), new Color(0.92f, 0.9f, 0.82f), false),
                new Color(0.9f, 0.9f, 0.85f), 0.1f, 0.15f);

            Field(FireField, Fire);
            Field(FrostField, Frost);
            Field(ThunderField, Thunder);
            Field(SlamField, new Color(0.7f, 0.55f, 0.35f));
            Field(BlastField, new Color(1f, 0.25f, 0.15f));
        }

        static LowPolyMesh Orb(float size, Color c) => new LowPolyMesh()
            .Ball(At(Vector3.Zero, new Vector3(size)), c, false)
            .Ball(At(Vector3.Zero, new Vector3(size * 0.6f)), new Color(1f, 0.95f, 0.6f), false);

        static LowPolyMesh Crescent(Color c)
        {
            var m = new LowPolyMesh();
            // Seven pieces from -54 to 54 degrees, measured from the forward axis.
            for (int i = -3; i <= 3; i++)
            {
                // The centres lie on an arc of radius 0.8 that is pulled back by 0.6, so the
                // middle piece is foremost at z = 0.2 and the outermost are at about x = 0.65
                // either way, z = -0.13. The last size shrinks from 0.12 in the middle to 0.084 at
                // the ends.
                float a = i * 18f * System.MathF.PI / 180;
                m.Box(At(new Vector3(System.MathF.Sin(a) * 0.8f, 0, System.MathF.Cos(a) * 0.8f - 0.6f), new Vector3(0.3f, 0.04f, 0.12f - System.MathF.Abs(i) * 0.012f), new Vector3(0, i * 18f + 90, 0)), c);
            }
            return m;
        }

        /// <summary>
        /// The model's shapes are gathered when Register runs, but its mesh, material and objects
        /// are made only when the factory is called. Width is the trail's width at the bullet and
        /// time the seconds it lingers.
        /// </summary>
        static void Bullet(string path, LowPolyMesh model, Color glow, float width, float time) => Templates.Register(path, () =>
        {
            GameObject root = GameObject.NewTemplate(path);
            root.layer = LayerMask.NameToLayer("Bullet");
            GameObject m = root.AddChild("model");
            m.layer = root.layer;
            m.AddComponent<MeshFilter>().sharedMesh = model.Build(path);
            m.AddComponent<MeshRenderer>().sharedMaterial = Glowing(path, glow, 0.5f);
            GameObject tail = root.AddChild("trail");
            tail.layer = root.layer;
            // A bullet has no pose to switch its trail on for a swing, so emission is turned on
            // here. The trail starts at 0.7 alpha and FigureBuilder.Trail fades it to zero.
            FigureBuilder.Trail(tail.transform, new Color(glow.r, glow.g, glow.b, 0.7f), width, time).emitting = true;
            root.AddComponent<ActorControl>();
            return root;
        });

        /// <summary>A flat ring and a faint disc where the blast will land.</summary>
        static void Field(string path, Color c) => Templates.Register(path, () =>
        {
            GameObject root = GameObject.NewTemplate(path);
            root.layer = LayerMask.NameToLayer("Bullet");
            var ring = new LowPolyMesh();
            // Twelve pieces, 30 degrees apart, with their centres on a circle of radius 1. A
            // uniform scale on the root therefore equals the marker's radius.
            for (int i = 0; i < 12; i++)
            {
                float a = i * 30f * System.MathF.PI / 180;
                ring.Box(At(new Vector3(System.MathF.Sin(a), 0.02f, System.MathF.Cos(a)), new Vector3(0.55f, 0.03f, 0.1f), new Vector3(0, i * 30f + 90, 0)), c);
            }
            GameObject m = root.AddChild("ring");
            m.layer = root.layer;
            m.AddComponent<MeshFilter>().sharedMesh = ring.Build(path);
            m.AddComponent<MeshRenderer>().sharedMaterial = Glowing(path, c, 0.6f);
            GameObject disc = root.AddChild("disc");
            disc.layer = root.layer;
            disc.AddComponent<MeshFilter>().sharedMesh = Mesh.GetPrimitive(PrimitiveType.Cylinder);
            disc.AddComponent<MeshRenderer>().sharedMaterial = new Material("Transparent") { name = path, color = new Color(c.r, c.g, c.b, 0.25f) };
            // A scale of 2 across gives the disc radius 1, matching the ring, and the tiny height
            // keeps it flat on the ground.
            disc.transform.localScale = new Vector3(2, 0.005f, 2);
            root.AddComponent<ActorControl>();
            return root;
        });

        /// <summary>
        /// Sets only the emission, since the mesh carries its own vertex colours. Strength scales
        /// each channel: Fire at 0.5 emits 0.5, 0.225, 0.06.
        /// </summary>
        static Material Glowing(string name, Color c, float strength)
        {
            var m = new Material("Standard") { name = name };
            m.SetColor("_EmissionColor", new Color(c.r * strength, c.g * strength, c.b * strength));
            return m;
        }
    }
}
