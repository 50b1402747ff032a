/*
 * Builds a hovering winged creature as a tree of joints. Build hangs the spine from the root at
 * hover height, then puts head and wings on the spine, so moving the spine carries them along. The
 * public fields are read only while Build runs, so a caller sets them first. Wing holds no state
 * and also supplies the wings of QuadrupedFigure.
 */
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using static Dravion.FigureJoints;
using static Dravion.LowPolyMesh;

namespace Dravion
{
    /// <summary>A winged flier that hovers above the ground: small body, big ears, flapping wings.</summary>
    public sealed class FlyerFigure
    {
        public float hover = 1.3f, body = 0.32f, head = 0.26f, span = 0.75f;
        public Color fur = new(0.35f, 0.25f, 0.35f), wing = new(0.25f, 0.18f, 0.26f), eyes = new(1f, 0.25f, 0.2f);

        public GameObject Build(string path, string layer)
        {
            var f = new FigureBuilder(path, BodyPlan.Flyer, layer);
            Transform root = f.Joint(Root, "root", f.Body, Vector3.Zero);
            Transform spine = f.Joint(Spine, "spine", root, new Vector3(0, hover, 0),
                new LowPolyMesh().Ball(At(Vector3.Zero, new Vector3(body, body * 1.2f, body)), fur));
            // Positions are relative to the head's middle. The eyes reach z = 0.142 with the
            // default head, just past the ball's radius of 0.13, so they stay visible.
            var face = new LowPolyMesh()
                .Ball(At(Vector3.Zero, new Vector3(head)), fur)
                .Column(At(new Vector3(head * 0.28f, head * 0.55f, 0), new Vector3(0.1f, 0.22f, 0.06f)), wing, 4, 0)
                .Column(At(new Vector3(-head * 0.28f, head * 0.55f, 0), new Vector3(0.1f, 0.22f, 0.06f)), wing, 4, 0)
                .Box(At(new Vector3(head * 0.18f, head * 0.05f, head * 0.45f), new Vector3(0.05f)), eyes)
                .Box(At(new Vector3(-head * 0.18f, head * 0.05f, head * 0.45f), new Vector3(0.05f)), eyes);
            // With the defaults the head sits 0.27 above the spine and reaches down to 0.14,
            // inside the body's half height of 0.192, which hides the join.
            Transform h = f.Joint(Head, "head", spine, new Vector3(0, body * 0.6f + head * 0.3f, body * 0.1f), face);
            f.Node(ActorControl.BulletNode, h, new Vector3(0, 0, head * 0.6f));
            f.Node(ActorControl.WeaponNode, h, new Vector3(0, -head * 0.2f, head * 0.5f));
            f.Node(ActorControl.HitNode, spine, Vector3.Zero);
            for (int side = 0; side < 2; side++)
            {
                float x = side == 0 ? 1 : -1;
                var membrane = Wing(x, span, 0.42f, wing, fur)
                    .Column(At(new Vector3(x * span, 0, 0.12f), new Vector3(0.05f, 0.15f, 0.05f), new Vector3(0, 0, -x * 90)), fur, 4, 0);
                f.Joint(side == 0 ? WingR : WingL, side == 0 ? "wing_R" : "wing_L", spine, new Vector3(x * body * 0.4f, body * 0.1f, 0), membrane);
            }
            return f.Finish(hover, span);
        }

        /// <summary>A wing out along x on the given side: a bone along its front edge and a membrane narrowing in scallops to the tip.</summary>
        public static LowPolyMesh Wing(float side, float span, float depth, Color membrane, Color bone)
        {
            var m = new LowPolyMesh().Box(At(new Vector3(side * span * 0.5f, 0.02f, depth * 0.35f), new Vector3(span, depth * 0.1f, depth * 0.1f)), bone);
            const int Scallops = 4;
            for (int i = 0; i < Scallops; i++)
            {
                // Each panel is a fifth of the full depth shorter than the last: 0.42, 0.336,
                // 0.252, 0.168 for a depth of 0.42.
                float d = depth * (1 - 0.2f * i);
                // Subtracting d / 2 keeps the front edges in line at depth * 0.4, flush with the
                // bone, so only the rear edge steps. The extra 2% of width overlaps neighbouring
                // panels.
                m.Box(At(new Vector3(side * span * (i + 0.5f) / Scallops, 0, depth * 0.4f - d / 2), new Vector3(span / Scallops * 1.02f, 0.02f, d)), membrane);
            }
            return m;
        }
    }
}
