/*
 * Describes the look of each actor in colours, proportions and small added shapes, and registers a
 * builder for it under its resource path. Register hands Templates one function per path, and that
 * function calls Build on a figure when it is run. Two-legged actors go through Hero or Monster
 * with a BipedFigure from one of the methods below; the others create their figure inside the
 * registered function. The extras are callbacks that add shapes to a mesh they are given, so they
 * run only when the figure calls them.
 */
using System.Numerics;
using Dravion.Platform;
using static Dravion.LowPolyMesh;

namespace Dravion
{
    /// <summary>
    /// The figure of every hero, monster and pet the tables and skills name, by resource path: the chief's
    /// heroes, each monster kind with its own shape, colour and size (the bosses far bigger), and the pets.
    /// </summary>
    public static class ActorFigures
    {
        public const string SpiritWolf = "Pets/SpiritWolf";
        /// <summary>
        /// Passed as the second argument of Build: the heroes and the spirit wolf are built with
        /// Player, the monsters with Npc.
        /// </summary>
        const string Player = "Player", Npc = "Npc";

        /// <summary>
        /// Colours used by several figures or for several parts; a change here shows on each figure
        /// that names them.
        /// </summary>
        static readonly Color Steel = new(0.62f, 0.65f, 0.7f), DarkSteel = new(0.38f, 0.4f, 0.45f), Leather = new(0.45f, 0.3f, 0.18f);
        static readonly Color Bone = new(0.9f, 0.87f, 0.78f), Horn = new(0.88f, 0.84f, 0.72f), Gold = new(0.92f, 0.75f, 0.2f);

        /// <summary>
        /// Needs to run before Templates is asked for one of these paths. Each path appears twice
        /// where a function is registered directly, once as the key and once for Build, and the two
        /// must match.
        /// </summary>
        public static void Register()
        {
            Hero("Heroes/Hero_1008", Knight());
            Hero("Heroes/Hero_1001", Ranger());
            Hero("Heroes/Hero_1002", Mage());
            Hero("Heroes/Hero_1003", Berserker());

            Templates.Register("Monsters/Monster_2001", () => new BlobFigure().Build("Monsters/Monster_2001", Npc));
            // The same kind of figure as Monster_2001, with its own size and colours set over the
            // defaults.
            Templates.Register("Monsters/Monster_2013", () => new BlobFigure
            {
                size = 0.6f, tall = 0.48f, jelly = new Color(0.55f, 0.9f, 0.45f), core = new Color(0.8f, 1f, 0.7f),
            }.Build("Monsters/Monster_2013", Npc));
            Templates.Register("Monsters/Monster_2002", () => new FlyerFigure().Build("Monsters/Monster_2002", Npc));
            Monster("Monsters/Monster_2003", Goblin());
            Monster("Monsters/Monster_2004", Skeleton());
            // Shares its shape with the spirit wolf below; only the three colours, the path and
            // the Build argument differ.
            Templates.Register("Monsters/Monster_2005", () => Wolf(new Color(0.5f, 0.5f, 0.53f), new Color(0.75f, 0.73f, 0.7f), new Color(0.95f, 0.8f, 0.2f)).Build("Monsters/Monster_2005", Npc));
            Monster("Monsters/Monster_2006", Orc());
            Templates.Register("Monsters/Monster_2007", () => new CrawlerFigure().Build("Monsters/Monster_2007", Npc));
            Monster("Monsters/Monster_2008", Ghoul());
            Monster("Monsters/Monster_2009", Golem());
            Templates.Register("Monsters/Monster_2010", () => new HoverFigure().Build("Monsters/Monster_2010", Npc));
            Monster("Monsters/Monster_2011", OgreWarlord());
            Templates.Register("Monsters/Monster_2012", () => AshDragon().Build("Monsters/Monster_2012", Npc));

            Templates.Register(SpiritWolf, () => Wolf(new Color(0.55f, 0.85f, 0.98f), new Color(0.85f, 0.95f, 1f), new Color(1f, 1f, 1f)).Build(SpiritWolf, Player));
        }

        /// <summary>
        /// The figure is made once, when Register runs, and each build of this path reads that same
        /// object. A Build that changed its fields would therefore affect later builds.
        /// </summary>
        static void Hero(string path, BipedFigure f) => Templates.Register(path, () => f.Build(path, Player));

        /// <summary>
        /// Differs from Hero only in passing Npc, and likewise keeps one figure object per path.
        /// </summary>
        static void Monster(string path, BipedFigure f) => Templates.Register(path, () => f.Build(path, Npc));

        /// <summary>
        /// Torso extras are placed by the figure's own torso, depth and shoulders, head extras as
        /// offsets from c in multiples of s, so they follow when the proportions change. Positive z
        /// is the front: the dark eye slit sits at +0.55 s, and the gold bar slightly forward of
        /// the blue panel it decorates.
        /// </summary>
        static BipedFigure Knight() => new()
        {
            shirt = Steel, sleeves = Steel, trousers = DarkSteel, boots = DarkSteel, belt = Leather, shoulders = 0.6f,
            torsoExtras = (m, b) => m.Box(At(new Vector3(0, b.torso * 0.45f, b.depth * 0.5f), new Vector3(b.shoulders * 0.55f, b.torso * 0.9f, 0.03f)), new Color(0.2f, 0.35f, 0.75f))
                .Box(At(new Vector3(0, b.torso * 0.45f, b.depth * 0.52f), new Vector3(0.06f, b.torso * 0.5f, 0.02f)), Gold),
            headExtras = (m, c, s) => m.Ball(At(c + new Vector3(0, s * 0.08f, 0), new Vector3(s * 1.12f, s * 1.1f, s * 1.12f)), Steel)
                .Box(At(c + new Vector3(0, s * 0.05f, s * 0.55f), new Vector3(s * 0.6f, 0.04f, 0.04f)), new Color(0.1f, 0.1f, 0.12f))
                .Box(At(c + new Vector3(0, s * 0.65f, 0), new Vector3(0.05f, s * 0.3f, s * 0.6f)), new Color(0.8f, 0.15f, 0.15f)),
        };

        /// <summary>
        /// The cloak and quiver have negative z and so hang on the back, the quiver farther out
        /// (0.7 of the depth against 0.55) so that it lies over the cloak. The hood is a ball
        /// shifted back by 0.12 s, which leaves the face showing.
        /// </summary>
        static BipedFigure Ranger() => new()
        {
            shirt = new Color(0.28f, 0.5f, 0.26f), sleeves = Leather, trousers = new Color(0.35f, 0.27f, 0.18f), shoulders = 0.5f, hips = 0.27f, limb = 0.15f,
            torsoExtras = (m, b) => m.Box(At(new Vector3(0, b.torso * 0.45f, -b.depth * 0.55f), new Vector3(b.shoulders * 0.85f, b.torso * 1.3f, 0.05f), new Vector3(-8, 0, 0)), new Color(0.2f, 0.38f, 0.2f))
                .Box(At(new Vector3(0.1f, b.torso * 0.55f, -b.depth * 0.7f), new Vector3(0.14f, b.torso * 0.7f, 0.14f), new Vector3(0, 0, 15)), Leather),
            headExtras = (m, c, s) => m.Ball(At(c + new Vector3(0, s * 0.1f, -s * 0.12f), new Vector3(s * 1.15f, s * 1.12f, s * 1.1f)), new Color(0.22f, 0.42f, 0.22f))
                .Box(At(c + new Vector3(0, -s * 0.05f, -s * 0.55f), new Vector3(s * 0.5f, s * 0.7f, 0.1f)), new Color(0.22f, 0.42f, 0.22f)),
        };

        /// <summary>
        /// The hat is a cone over a wider, thin brim: with an s of 0.4 the cone is placed 0.34
        /// above c and is 0.44 wide, while the brim is placed at 0.14 and is 0.64 wide. The beard
        /// is a column turned 180 degrees about x, so its narrow end points down.
        /// </summary>
        static BipedFigure Mage() => new()
        {
            shirt = new Color(0.42f, 0.24f, 0.6f), sleeves = new Color(0.42f, 0.24f, 0.6f), robe = new Color(0.36f, 0.2f, 0.52f), belt = Gold, shoulders = 0.52f,
            headExtras = (m, c, s) => m.Column(At(c + new Vector3(0, s * 0.85f, -s * 0.05f), new Vector3(s * 1.1f, s * 1.1f, s * 1.1f), new Vector3(-10, 0, 0)), new Color(0.36f, 0.2f, 0.52f), 8, 0)
                .Column(At(c + new Vector3(0, s * 0.35f, 0), new Vector3(s * 1.6f, 0.05f, s * 1.6f)), new Color(0.36f, 0.2f, 0.52f), 8)
                .Column(At(c + new Vector3(0, -s * 0.45f, s * 0.32f), new Vector3(s * 0.6f, s * 0.6f, s * 0.3f), new Vector3(180, 0, 0)), new Color(0.92f, 0.92f, 0.9f), 6, 0.2f),
        };

        /// <summary>
        /// Shirt and sleeves repeat the skin colour to make a bare chest and arms, so a new skin
        /// tone has to be set in all three. The horns are a mirrored pair: both the x offset and
        /// the z angle change sign, which tilts each one outward.
        /// </summary>
        static BipedFigure Berserker() => new()
        {
            shirt = new Color(0.85f, 0.64f, 0.5f), sleeves = new Color(0.85f, 0.64f, 0.5f), skin = new Color(0.85f, 0.64f, 0.5f), trousers = new Color(0.5f, 0.38f, 0.25f),
            boots = new Color(0.35f, 0.25f, 0.15f), shoulders = 0.66f, hips = 0.34f, limb = 0.2f, depth = 0.34f,
            torsoExtras = (m, b) => m.Box(At(new Vector3(0, b.torso * 0.55f, 0), new Vector3(b.shoulders * 0.9f, 0.07f, b.depth * 1.05f), new Vector3(0, 0, 35)), Leather),
            headExtras = (m, c, s) => m.Ball(At(c + new Vector3(0, s * 0.25f, 0), new Vector3(s * 1.08f, s * 0.7f, s * 1.08f)), DarkSteel)
                .Column(At(c + new Vector3(s * 0.55f, s * 0.45f, 0), new Vector3(0.12f, s * 0.6f, 0.12f), new Vector3(0, 0, -40)), Horn, 5, 0)
                .Column(At(c + new Vector3(-s * 0.55f, s * 0.45f, 0), new Vector3(0.12f, s * 0.6f, 0.12f), new Vector3(0, 0, 40)), Horn, 5, 0)
                .Box(At(c + new Vector3(0, -s * 0.38f, s * 0.3f), new Vector3(s * 0.6f, s * 0.45f, s * 0.3f)), new Color(0.75f, 0.3f, 0.12f)),
        };

        /// <summary>
        /// Sleeves and boots in the skin colour give bare arms and feet. Hip and torso add up to
        /// 0.8, about half the orc's 1.57, while the head at 0.42 is nearly as big as the orc's
        /// 0.44. The ears are turned 75 degrees to stick out sideways, and the nose 90 degrees
        /// about x to point forward.
        /// </summary>
        static BipedFigure Goblin() => new()
        {
            hip = 0.42f, torso = 0.38f, shoulders = 0.36f, hips = 0.22f, depth = 0.24f, head = 0.42f, arm = 0.42f, limb = 0.11f,
            skin = new Color(0.45f, 0.68f, 0.28f), shirt = new Color(0.5f, 0.36f, 0.2f), sleeves = new Color(0.45f, 0.68f, 0.28f),
            trousers = new Color(0.4f, 0.3f, 0.2f), boots = new Color(0.45f, 0.68f, 0.28f), eyes = new Color(0.95f, 0.85f, 0.1f),
            headExtras = (m, c, s) => m.Column(At(c + new Vector3(s * 0.55f, s * 0.1f, 0), new Vector3(0.12f, s * 0.55f, 0.07f), new Vector3(0, 0, -75)), new Color(0.45f, 0.68f, 0.28f), 4, 0)
                .Column(At(c + new Vector3(-s * 0.55f, s * 0.1f, 0), new Vector3(0.12f, s * 0.55f, 0.07f), new Vector3(0, 0, 75)), new Color(0.45f, 0.68f, 0.28f), 4, 0)
                .Column(At(c + new Vector3(0, -s * 0.05f, s * 0.55f), new Vector3(0.08f, 0.16f, 0.08f), new Vector3(90, 0, 0)), new Color(0.4f, 0.6f, 0.25f), 4, 0),
            weapon = (f, hand) => WeaponFigures.Hold(f, hand, WeaponFigures.DaggerMesh(), new Vector3(0, 0, 0.36f)),
        };

        /// <summary>
        /// Thin limbs and one bone colour for skin and clothes make the body read as bare bones.
        /// </summary>
        static BipedFigure Skeleton() => new()
        {
            limb = 0.09f, skin = Bone, shirt = Bone, sleeves = Bone, trousers = Bone, boots = Bone, belt = new Color(0.35f, 0.3f, 0.25f),
            shoulders = 0.5f, depth = 0.22f, eyes = new Color(0.1f, 0.05f, 0.05f),
            torsoExtras = (m, b) =>
            {
                // Three dark stripes stand for the gaps between ribs, at 0.35, 0.53 and 0.71 of
                // the torso's height. They sit at 0.51 of the depth, just past the front face at
                // 0.5, so the chest does not hide them.
                for (int i = 0; i < 3; i++)
                    m.Box(At(new Vector3(0, b.torso * (0.35f + 0.18f * i), b.depth * 0.51f), new Vector3(b.shoulders * 0.7f, 0.035f, 0.02f)), new Color(0.4f, 0.36f, 0.32f));
            },
            headExtras = (m, c, s) => m.Box(At(c + new Vector3(0, -s * 0.35f, s * 0.25f), new Vector3(s * 0.55f, s * 0.2f, s * 0.4f)), Bone)
                .Box(At(c + new Vector3(0, -s * 0.08f, s * 0.48f), new Vector3(0.05f, 0.08f, 0.03f)), new Color(0.1f, 0.05f, 0.05f)),
            weapon = (f, hand) => WeaponFigures.Hold(f, hand, WeaponFigures.BoneClubMesh(), new Vector3(0, 0, 0.62f)),
        };

        /// <summary>
        /// The tusks differ only in the sign of x and stand upright, so they need no mirrored
        /// angle. The strip of hair is narrow in x and long in z, running from front to back over
        /// the head.
        /// </summary>
        static BipedFigure Orc() => new()
        {
            hip = 0.85f, torso = 0.72f, shoulders = 0.76f, hips = 0.4f, depth = 0.4f, head = 0.44f, arm = 0.72f, limb = 0.22f,
            skin = new Color(0.44f, 0.55f, 0.3f), shirt = new Color(0.42f, 0.3f, 0.2f), sleeves = new Color(0.44f, 0.55f, 0.3f),
            trousers = new Color(0.3f, 0.26f, 0.22f), boots = new Color(0.22f, 0.18f, 0.14f), eyes = new Color(0.9f, 0.2f, 0.1f),
            headExtras = (m, c, s) => m.Column(At(c + new Vector3(s * 0.18f, -s * 0.3f, s * 0.42f), new Vector3(0.07f, 0.16f, 0.07f)), Horn, 4, 0)
                .Column(At(c + new Vector3(-s * 0.18f, -s * 0.3f, s * 0.42f), new Vector3(0.07f, 0.16f, 0.07f)), Horn, 4, 0)
                .Box(At(c + new Vector3(0, s * 0.3f, 0), new Vector3(0.08f, s * 0.3f, s * 0.8f)), new Color(0.15f, 0.12f, 0.1f)),
            weapon = (f, hand) => WeaponFigures.Hold(f, hand, WeaponFigures.AxeMesh(1.1f), new Vector3(0, 0, 0.85f)),
        };

        /// <summary>
        /// A lean of 25 and arms of 0.85, longer than the hip value of 0.75, give the stooped shape
        /// with low hands. The trail colour is set here because this figure does not keep the
        /// default.
        /// </summary>
        static BipedFigure Ghoul() => new()
        {
            lean = 25, arm = 0.85f, limb = 0.14f, shoulders = 0.52f, hip = 0.75f, skin = new Color(0.55f, 0.62f, 0.5f), shirt = new Color(0.32f, 0.3f, 0.26f),
            sleeves = new Color(0.55f, 0.62f, 0.5f), trousers = new Color(0.28f, 0.26f, 0.22f), boots = new Color(0.55f, 0.62f, 0.5f), eyes = new Color(0.95f, 0.95f, 0.4f),
            headExtras = (m, c, s) => m.Box(At(c + new Vector3(0, -s * 0.3f, s * 0.35f), new Vector3(s * 0.5f, 0.06f, 0.06f)), new Color(0.3f, 0.05f, 0.05f)),
            weapon = (f, hand) => WeaponFigures.Hold(f, hand, WeaponFigures.ClawMesh(Bone), new Vector3(0, -0.15f, 0.1f)),
            trail = new Color(0.8f, 1f, 0.6f, 0.6f),
        };

        /// <summary>
        /// The fist is a box built on the spot, not a mesh from WeaponFigures, and it is made anew
        /// whenever the weapon callback runs. With a torso of 0.78 and a depth of 0.55, the orange
        /// patch lies at height 0.312 and z 0.275, on the front of the chest, and the green one at
        /// height 0.624.
        /// </summary>
        static BipedFigure Golem() => new()
        {
            hip = 0.75f, torso = 0.78f, shoulders = 0.95f, hips = 0.46f, depth = 0.55f, head = 0.36f, arm = 0.8f, limb = 0.3f,
            skin = new Color(0.55f, 0.55f, 0.52f), shirt = new Color(0.48f, 0.48f, 0.46f), sleeves = new Color(0.52f, 0.52f, 0.5f),
            trousers = new Color(0.45f, 0.45f, 0.43f), boots = new Color(0.4f, 0.4f, 0.38f), belt = new Color(0.3f, 0.45f, 0.25f), eyes = new Color(1f, 0.6f, 0.15f),
            torsoExtras = (m, b) => m.Box(At(new Vector3(b.shoulders * 0.25f, b.torso * 0.8f, 0), new Vector3(0.3f, 0.2f, b.depth * 1.05f), new Vector3(0, 20, 10)), new Color(0.35f, 0.5f, 0.28f))
                .Box(At(new Vector3(-b.shoulders * 0.2f, b.torso * 0.4f, b.depth * 0.5f), new Vector3(0.25f, 0.25f, 0.06f)), new Color(0.95f, 0.55f, 0.15f)),
            weapon = (f, hand) => WeaponFigures.Hold(f, hand, new LowPolyMesh().Box(At(Vector3.Zero, new Vector3(0.42f, 0.36f, 0.42f), new Vector3(10, 20, 0)), new Color(0.5f, 0.5f, 0.48f)), new Vector3(0, -0.1f, 0.2f)),
            trail = new Color(0.9f, 0.8f, 0.6f, 0.5f),
        };

        /// <summary>
        /// The largest of the two-legged figures, with hip and torso adding up to 1.85. The belly
        /// is a ball moved forward by 0.2 of the depth, here 0.12, and slightly lighter than the
        /// skin so that it stands out. Horns and tusks are mirrored pairs, so a change to one side
        /// belongs on the other too.
        /// </summary>
        static BipedFigure OgreWarlord() => new()
        {
            hip = 0.95f, torso = 0.9f, shoulders = 1.0f, hips = 0.52f, depth = 0.6f, head = 0.48f, arm = 0.88f, limb = 0.28f,
            skin = new Color(0.72f, 0.56f, 0.4f), shirt = new Color(0.72f, 0.56f, 0.4f), sleeves = new Color(0.72f, 0.56f, 0.4f),
            trousers = new Color(0.4f, 0.22f, 0.15f), boots = new Color(0.25f, 0.16f, 0.1f), belt = Gold, eyes = new Color(0.95f, 0.25f, 0.1f),
            torsoExtras = (m, b) => m.Ball(At(new Vector3(0, b.torso * 0.3f, b.depth * 0.2f), new Vector3(b.shoulders * 0.85f, b.torso * 0.7f, b.depth * 1.2f)), new Color(0.76f, 0.6f, 0.44f))
                .Box(At(new Vector3(0, b.torso * 0.85f, 0), new Vector3(b.shoulders * 1.05f, 0.16f, b.depth * 1.1f)), new Color(0.45f, 0.45f, 0.5f))
                .Box(At(new Vector3(0, b.torso * 0.55f, b.depth * 0.1f), new Vector3(b.shoulders * 0.95f, 0.09f, b.depth * 1.2f), new Vector3(0, 0, -30)), Leather),
            headExtras = (m, c, s) => m.Column(At(c + new Vector3(0, s * 0.55f, 0), new Vector3(s * 0.9f, s * 0.22f, s * 0.9f)), Gold, 8, 1.1f)
                .Column(At(c + new Vector3(s * 0.5f, s * 0.35f, 0), new Vector3(0.14f, s * 0.55f, 0.14f), new Vector3(0, 0, -35)), Horn, 5, 0)
                .Column(At(c + new Vector3(-s * 0.5f, s * 0.35f, 0), new Vector3(0.14f, s * 0.55f, 0.14f), new Vector3(0, 0, 35)), Horn, 5, 0)
                .Column(At(c + new Vector3(s * 0.16f, -s * 0.32f, s * 0.42f), new Vector3(0.08f, 0.18f, 0.08f)), Horn, 4, 0)
                .Column(At(c + new Vector3(-s * 0.16f, -s * 0.32f, s * 0.42f), new Vector3(0.08f, 0.18f, 0.08f)), Horn, 4, 0),
            weapon = (f, hand) => WeaponFigures.Hold(f, hand, WeaponFigures.SpikedClubMesh(1.5f), new Vector3(0, 0, 1.3f)),
            trail = new Color(1f, 0.8f, 0.5f, 0.7f),
        };

        /// <summary>
        /// In the initialiser the left-hand names are the figure's members and the right-hand ones
        /// the parameters. The ears capture the fur parameter, so they always match the coat.
        /// </summary>
        static QuadrupedFigure Wolf(Color fur, Color belly, Color eyes) => new()
        {
            fur = fur, belly = belly, eyes = eyes,
            headExtras = (m, c, s) => m.Column(At(c + new Vector3(s * 0.25f, s * 0.55f, -s * 0.15f), new Vector3(0.12f, s * 0.45f, 0.08f)), fur, 4, 0)
                .Column(At(c + new Vector3(-s * 0.25f, s * 0.55f, -s * 0.15f), new Vector3(0.12f, s * 0.45f, 0.08f)), fur, 4, 0),
        };

        /// <summary>
        /// Uses the wolf's kind of figure with larger proportions, and adds a wing colour and span,
        /// which the wolf leaves at their defaults. The horns are turned -50 degrees about x, which
        /// sweeps them back from the face, and 15 degrees outward on each side.
        /// </summary>
        static QuadrupedFigure AshDragon() => new()
        {
            leg = 0.7f, length = 2.0f, width = 0.95f, bodyHeight = 0.8f, head = 0.62f, neck = 0.55f, tail = 1.3f, limb = 0.26f,
            fur = new Color(0.26f, 0.25f, 0.28f), belly = new Color(0.88f, 0.46f, 0.18f), paws = new Color(0.15f, 0.14f, 0.15f),
            eyes = new Color(1f, 0.55f, 0.1f), nose = new Color(0.9f, 0.3f, 0.1f), wings = new Color(0.4f, 0.22f, 0.18f), wingSpan = 2.1f,
            headExtras = (m, c, s) => m.Column(At(c + new Vector3(s * 0.28f, s * 0.55f, -s * 0.3f), new Vector3(0.14f, s * 0.7f, 0.14f), new Vector3(-50, 0, -15)), Horn, 5, 0)
                .Column(At(c + new Vector3(-s * 0.28f, s * 0.55f, -s * 0.3f), new Vector3(0.14f, s * 0.7f, 0.14f), new Vector3(-50, 0, 15)), Horn, 5, 0),
        };
    }
}
