/*
 * Makes weapon models in two ways. Register stores factories for the four hero weapons, each of
 * which wraps a mesh in its own game object with a trail that starts switched off. Hold instead
 * adds a mesh to a monster that is still being built and returns the tip node. The mesh methods
 * keep no state and return an unfinished LowPolyMesh, so a sword or an axe can serve either way.
 * The origin of each mesh is where the hand holds it.
 */
using System.Numerics;
using Dravion.Platform;
using static Dravion.LowPolyMesh;

namespace Dravion
{
    /// <summary>
    /// Weapon models, held in the hand node with the blade along its forward axis (pointing ahead while the
    /// arm hangs, overhead at the top of a swing): the heroes' weapons as templates the armor puts in the
    /// hand, and the monsters' own, built into their figures. Each has a trail at its tip.
    /// </summary>
    public static class WeaponFigures
    {
        public const string Sword = "Weapons/Sword", Bow = "Weapons/Bow", Staff = "Weapons/Staff", Axes = "Weapons/Axes";

        static readonly Color Steel = new(0.78f, 0.8f, 0.85f), Wood = new(0.45f, 0.3f, 0.16f), Leather = new(0.3f, 0.18f, 0.1f), Gold = new(0.9f, 0.72f, 0.2f);
        static readonly Color Bone = new(0.9f, 0.87f, 0.78f), Iron = new(0.4f, 0.42f, 0.45f);

        public static void Register()
        {
            // Each tip position is chosen by hand to fit its mesh and is not derived from it. The
            // sword's point ends at 0.98 and its trail starts at 0.95, so a change to a mesh's
            // length needs a new tip here.
            Templates.Register(Sword, () => Template(Sword, SwordMesh(), new Vector3(0, 0, 0.95f), new Color(0.8f, 0.9f, 1f, 0.8f)));
            Templates.Register(Bow, () => Template(Bow, BowMesh(), new Vector3(0, 0.55f, 0.08f), new Color(0.7f, 1f, 0.6f, 0.6f)));
            // The staff stands along y rather than forward, so its tip is up at 0.95, inside the
            // gem.
            Templates.Register(Staff, () => Template(Staff, StaffMesh(), new Vector3(0, 0.95f, 0), new Color(1f, 0.6f, 0.25f, 0.8f)));
            Templates.Register(Axes, () => Template(Axes, AxeMesh(1f), new Vector3(0, 0, 0.8f), new Color(1f, 0.75f, 0.7f, 0.8f)));
        }

        static GameObject Template(string path, LowPolyMesh mesh, Vector3 tip, Color trail)
        {
            GameObject root = GameObject.NewTemplate(path);
            root.layer = LayerMask.NameToLayer("Player");
            root.AddComponent<MeshFilter>().sharedMesh = mesh.Build(path);
            root.AddComponent<MeshRenderer>().sharedMaterial = new Material("Standard") { name = path };
            root.tag = HitFlash.FlashTag;
            GameObject end = root.AddChild("tip");
            // Set on the child as well, since a layer belongs to a single object and does not pass
            // down from its parent.
            end.layer = root.layer;
            end.transform.localPosition = tip;
            // Off at first, so a weapon that is merely held leaves no streak until something sets
            // emitting.
            FigureBuilder.Trail(end.transform, trail, 0.3f, 0.18f).emitting = false;
            return root;
        }

        /// <summary>A monster's own weapon in its hand; the tip for its trail.</summary>
        public static Transform Hold(FigureBuilder f, Transform hand, LowPolyMesh mesh, Vector3 tip)
        {
            // The tip is a child of the model, so it follows the weapon. Its position is in the
            // mesh's units: for AxeMesh(1.5f) the head's front edge is at 0.8 * 1.5 = 1.2.
            Transform model = f.Part("weapon", hand, Vector3.Zero, mesh);
            return f.Node("tip", model, tip);
        }

        /// <summary>
        /// The parts follow each other along z: grip to 0.05, guard from 0.04 to 0.1, blade from
        /// 0.1 to 0.9. The four-sided cone overlaps the blade's last 0.02 and has its width and
        /// thickness, so the point continues it smoothly.
        /// </summary>
        public static LowPolyMesh SwordMesh() => new LowPolyMesh()
            .Box(At(new Vector3(0, 0, -0.05f), new Vector3(0.06f, 0.06f, 0.2f)), Leather)
            .Box(At(new Vector3(0, 0, 0.07f), new Vector3(0.28f, 0.05f, 0.06f)), Gold)
            .Box(At(new Vector3(0, 0, 0.5f), new Vector3(0.1f, 0.025f, 0.8f)), Steel)
            .Column(At(new Vector3(0, 0, 0.93f), new Vector3(0.1f, 0.1f, 0.025f), new Vector3(90, 0, 0)), Steel, 4, 0);

        static LowPolyMesh BowMesh()
        {
            var m = new LowPolyMesh();
            for (int i = -2; i <= 2; i++)
            {
                float a = i * 14f;
                // The squared term bends the bow: the middle piece is at z = 0.08 and the end
                // pieces at 0.08 - 0.048 = 0.032, all in front of the string at -0.02.
                m.Box(At(new Vector3(0, i * 0.22f, 0.08f - 0.012f * i * i), new Vector3(0.05f, 0.24f, 0.05f), new Vector3(a, 0, 0)), Wood);
            }
            return m.Box(At(new Vector3(0, 0, -0.02f), new Vector3(0.01f, 1.05f, 0.01f)), Bone)
                .Box(At(Vector3.Zero, new Vector3(0.07f, 0.14f, 0.07f)), Leather);
        }

        static LowPolyMesh StaffMesh() => new LowPolyMesh()
            .Column(At(new Vector3(0, 0.2f, 0), new Vector3(0.07f, 1.45f, 0.07f)), Wood, 6)
            .Gem(At(new Vector3(0, 0.98f, 0), new Vector3(0.18f, 0.26f, 0.18f)), new Color(1f, 0.45f, 0.15f))
            .Box(At(new Vector3(0, 0.86f, 0), new Vector3(0.14f, 0.04f, 0.14f)), Gold);

        /// <summary>A battle axe; its size scales head and haft.</summary>
        public static LowPolyMesh AxeMesh(float size) => new LowPolyMesh()
            .Box(At(new Vector3(0, 0, 0.3f * size), new Vector3(0.06f, 0.06f, 0.85f) * size), Wood)
            .Box(At(new Vector3(0, 0.13f * size, 0.68f * size), new Vector3(0.04f, 0.3f, 0.24f) * size), Steel)
            .Box(At(new Vector3(0, 0.02f * size, 0.68f * size), new Vector3(0.07f, 0.1f, 0.1f) * size), Iron);

        /// <summary>
        /// Grip and blade meet at z = 0.04, and the blade ends at 0.36, which is the length a tip
        /// position has to fit.
        /// </summary>
        public static LowPolyMesh DaggerMesh() => new LowPolyMesh()
            .Box(At(new Vector3(0, 0, -0.02f), new Vector3(0.05f, 0.05f, 0.12f)), Leather)
            .Box(At(new Vector3(0, 0, 0.2f), new Vector3(0.07f, 0.02f, 0.32f)), Iron);

        /// <summary>
        /// The knob is the coarse ball of 20 faces, and the shaft ends inside it, so no gap shows.
        /// </summary>
        public static LowPolyMesh BoneClubMesh() => new LowPolyMesh()
            .Box(At(new Vector3(0, 0, 0.25f), new Vector3(0.07f, 0.07f, 0.55f)), Bone)
            .Ball(At(new Vector3(0, 0, 0.55f), new Vector3(0.17f, 0.14f, 0.17f)), Bone, false);

        /// <summary>A club studded with iron; its size scales it.</summary>
        public static LowPolyMesh SpikedClubMesh(float size)
        {
            // A top factor above 1 widens the column towards its far end: for size 1 the radius
            // grows from 0.065 at the hand to 0.143 at the head.
            var m = new LowPolyMesh()
                .Column(At(new Vector3(0, 0, 0.45f * size), new Vector3(0.13f, 1f, 0.13f) * size, new Vector3(90, 0, 0)), Wood, 6, 2.2f);
            // The index picks a corner around the head: its parity gives the side in x, its half
            // the side in y. Spike 2 is at x = 0.16, y = -0.16 for size 1.
            for (int i = 0; i < 4; i++)
                m.Column(At(new Vector3(0.16f * size * (i % 2 == 0 ? 1 : -1), 0.16f * size * (i < 2 ? 1 : -1), 0.8f * size), new Vector3(0.06f, 0.14f, 0.06f) * size,
                    new Vector3(i < 2 ? -45 : 45, 0, i % 2 == 0 ? -45 : 45)), Iron, 4, 0);
            return m;
        }

        /// <summary>
        /// Two nails mirrored across x, just below the hand's origin and without a grip; the caller
        /// picks their colour to suit the monster.
        /// </summary>
        public static LowPolyMesh ClawMesh(Color nails) => new LowPolyMesh()
            .Column(At(new Vector3(0.04f, -0.08f, 0.06f), new Vector3(0.04f, 0.16f, 0.04f), new Vector3(20, 0, 0)), nails, 4, 0)
            .Column(At(new Vector3(-0.04f, -0.08f, 0.06f), new Vector3(0.04f, 0.16f, 0.04f), new Vector3(20, 0, 0)), nails, 4, 0);
    }
}
