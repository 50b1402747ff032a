/*
 * Builds the template of a low, many-legged figure. The spine joint is raised to height and
 * carries the abdomen mesh, the head and every leg, so moving it moves them all. Shots and bites
 * start from nodes on the head, while hits land at the spine.
 */
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using static Dravion.FigureJoints;
using static Dravion.LowPolyMesh;

namespace Dravion
{
    /// <summary>An eight-legged figure: a round abdomen, a small head with many eyes, bent legs all round.</summary>
    public sealed class CrawlerFigure
    {
        public float body = 0.55f, head = 0.3f, leg = 0.55f, height = 0.35f, limb = 0.07f;
        public Color shell = new(0.25f, 0.2f, 0.22f), marks = new(0.75f, 0.15f, 0.1f), legs = new(0.18f, 0.14f, 0.15f), eyes = new(0.9f, 0.2f, 0.2f);

        public GameObject Build(string path, string layer)
        {
            var f = new FigureBuilder(path, BodyPlan.Crawler, layer);
            Transform root = f.Joint(Root, "root", f.Body, Vector3.Zero);
            var abdomen = new LowPolyMesh()
                .Ball(At(new Vector3(0, body * 0.2f, -body * 0.35f), new Vector3(body, body * 0.8f, body * 1.1f)), shell)
                .Box(At(new Vector3(0, body * 0.58f, -body * 0.35f), new Vector3(body * 0.3f, 0.04f, body * 0.5f)), marks)
                .Ball(At(new Vector3(0, 0, body * 0.15f), new Vector3(body * 0.6f, body * 0.45f, body * 0.6f)), shell);
            Transform spine = f.Joint(Spine, "spine", root, new Vector3(0, height, 0), abdomen);
            var face = new LowPolyMesh().Ball(At(Vector3.Zero, new Vector3(head)), legs);
            // Even i is the right eye, odd the left; the first two sit high and close together,
            // the other two lower and wider apart.
            for (int i = 0; i < 4; i++)
                face.Box(At(new Vector3((i % 2 == 0 ? 1 : -1) * head * (i < 2 ? 0.15f : 0.3f), head * (i < 2 ? 0.18f : 0.08f), head * 0.45f), new Vector3(0.05f)), eyes);
            Transform h = f.Joint(Head, "head", spine, new Vector3(0, 0, body * 0.5f), face);
            f.Node(ActorControl.BulletNode, h, new Vector3(0, 0, head * 0.6f));
            f.Node(ActorControl.WeaponNode, h, new Vector3(0, -head * 0.2f, head * 0.5f));
            f.Node(ActorControl.HitNode, spine, Vector3.Zero);
            for (int i = 0; i < CrawlerLegs; i++)
            {
                // Legs come in right and left pairs, front to back. The integer division i / 2
                // gives both legs of a pair the same z: 0.165, 0.044, -0.077 and -0.198 for pairs
                // 0 to 3 by default. Without its brackets the product would be fractional and the
                // sides would not line up.
                float x = i % 2 == 0 ? 1 : -1, z = body * (0.3f - 0.22f * (i / 2));
                // Up and out to a knee, then down to the ground.
                var bent = new LowPolyMesh()
                    .Box(At(new Vector3(x * leg * 0.3f, 0.08f, 0), new Vector3(leg * 0.65f, limb, limb), new Vector3(0, 0, x * 20)), legs)
                    .Box(At(new Vector3(x * leg * 0.62f, -height * 0.4f, 0), new Vector3(limb, height + 0.25f, limb), new Vector3(0, 0, -x * 12)), legs);
                // Slots run on from FirstCrawlerLeg in loop order, so i = 5 is the left leg of
                // pair 2, named leg_2L.
                f.Joint(FirstCrawlerLeg + i, "leg_" + (i / 2) + (x > 0 ? "R" : "L"), spine, new Vector3(x * body * 0.25f, 0, z), bent);
            }
            // The abdomen's top is 0.2 + 0.4 = 0.6 of body above the spine, which gives the
            // height, 0.68 by default.
            return f.Finish(height + body * 0.6f, body * 1.6f);
        }
    }
}
