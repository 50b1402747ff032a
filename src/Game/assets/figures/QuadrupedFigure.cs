/*
 * Builds a four-legged animal from size and colour fields that the caller sets before Build. The
 * spine carries the body, head, tail and optional wings, while the legs hang from the root, so
 * moving the spine leaves the feet in place. Each joint gets one mesh modelled around its own
 * pivot. The wings come from FlyerFigure.Wing.
 */
using System;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using static Dravion.FigureJoints;
using static Dravion.LowPolyMesh;

namespace Dravion
{
    /// <summary>A four-legged figure: body, head on a neck, a tail and, when it has them, folded wings.</summary>
    public sealed class QuadrupedFigure
    {
        public float leg = 0.45f, length = 1.0f, width = 0.42f, bodyHeight = 0.38f, head = 0.34f, neck = 0.2f, tail = 0.45f, limb = 0.13f;
        public Color fur = new(0.5f, 0.5f, 0.52f), belly = new(0.72f, 0.7f, 0.66f), paws = new(0.3f, 0.28f, 0.26f);
        public Color eyes = new(0.95f, 0.85f, 0.2f), nose = new(0.1f, 0.1f, 0.1f);
        /// <summary>More on the head (ears, horns); the head's centre and size are given.</summary>
        public Action<LowPolyMesh, Vector3, float>? headExtras;
        /// <summary>Wings of this colour on the shoulders.</summary>
        public Color? wings;
        /// <summary>
        /// Length of one wing, not of the pair; it has no effect while wings is null.
        /// </summary>
        public float wingSpan = 1.2f;

        /// <summary>
        /// Worked out at each read, so it follows later changes to the fields; the defaults give
        /// 0.45 + 0.38 + 0.272 = 1.102.
        /// </summary>
        public float Height => leg + bodyHeight + head * 0.8f;

        public GameObject Build(string path, string layer)
        {
            var f = new FigureBuilder(path, BodyPlan.Quadruped, layer);
            Transform root = f.Joint(Root, "root", f.Body, Vector3.Zero);
            // Puts the body's underside at the top of the legs: 0.45 + 0.19 = 0.64 for its middle.
            float y = leg + bodyHeight / 2;
            var body = new LowPolyMesh()
                .Ball(At(Vector3.Zero, new Vector3(width, bodyHeight, length)), fur)
                .Ball(At(new Vector3(0, -bodyHeight * 0.2f, 0), new Vector3(width * 0.8f, bodyHeight * 0.6f, length * 0.85f)), belly);
            Transform spine = f.Joint(Spine, "spine", root, new Vector3(0, y, 0), body);

            // Measured from the head joint, which lies at the base of the neck, so turning that
            // joint swings neck and head together. The defaults give (0, 0.302, 0.239).
            var headCentre = new Vector3(0, neck + head * 0.3f, neck * 0.6f + head * 0.35f);
            var face = new LowPolyMesh()
                .Column(At(new Vector3(0, neck / 2, neck * 0.3f), new Vector3(width * 0.5f, neck + 0.1f, width * 0.5f), new Vector3(40, 0, 0)), fur, 6)
                .Box(At(headCentre, new Vector3(head * 0.85f, head * 0.8f, head)), fur)
                .Box(At(headCentre + new Vector3(0, -head * 0.15f, head * 0.6f), new Vector3(head * 0.5f, head * 0.4f, head * 0.5f)), belly)
                .Box(At(headCentre + new Vector3(0, -head * 0.02f, head * 0.85f), new Vector3(head * 0.2f, head * 0.14f, 0.05f)), nose)
                .Box(At(headCentre + new Vector3(head * 0.25f, head * 0.15f, head * 0.48f), new Vector3(0.06f, 0.05f, 0.03f)), eyes)
                .Box(At(headCentre + new Vector3(-head * 0.25f, head * 0.15f, head * 0.48f), new Vector3(0.06f, 0.05f, 0.03f)), eyes);
            // Runs before the mesh is handed to the joint, so ears or horns become part of the
            // head's mesh and move with it.
            headExtras?.Invoke(face, headCentre, head);
            Transform h = f.Joint(Head, "head", spine, new Vector3(0, bodyHeight * 0.25f, length * 0.42f), face);
            f.Node(ActorControl.WeaponNode, h, headCentre + new Vector3(0, -head * 0.2f, head * 0.7f));
            f.Node(ActorControl.BulletNode, h, headCentre + new Vector3(0, -head * 0.1f, head * 0.9f));
            f.Node(ActorControl.HitNode, spine, Vector3.Zero);

            // The order must match the arithmetic in the loop: even indices are right, odd are
            // left, and the first two are front. Index 2 gives x = 1 and z = -0.32, the back right
            // leg.
            int[] slots = { LegFR, LegFL, LegBR, LegBL };
            for (int i = 0; i < 4; i++)
            {
                float x = i % 2 == 0 ? 1 : -1, z = i < 2 ? 0.32f : -0.32f;
                // The leg hangs from its hip at height leg. The box starts 0.05 above the hip,
                // inside the body, and the paw's underside is at -leg, which is ground level.
                var limbMesh = new LowPolyMesh()
                    .Box(At(new Vector3(0, -leg / 2, 0), new Vector3(limb, leg + 0.1f, limb * 1.2f)), fur)
                    .Box(At(new Vector3(0, -leg + 0.04f, 0.03f), new Vector3(limb * 1.2f, 0.08f, limb * 1.6f)), paws);
                string name = (i < 2 ? "leg_F" : "leg_B") + (x > 0 ? "R" : "L");
                Transform l = f.Joint(slots[i], name, root, new Vector3(x * width * 0.32f, leg, z * length), limbMesh);
                // Only the front pair gets foot nodes; the back legs have none.
                if (i < 2) f.Node(x > 0 ? ActorControl.RightFootNode : ActorControl.LeftFootNode, l, new Vector3(0, -leg + 0.04f, 0));
            }
            // Leaning the column back by 70 degrees makes its narrow end trail behind, about 20
            // degrees above level. The offset of half a tail brings the thick end close to the
            // joint.
            var tailMesh = new LowPolyMesh().Column(At(new Vector3(0, 0, -tail / 2), new Vector3(limb, tail, limb), new Vector3(-70, 0, 0)), fur, 5, 0.3f);
            f.Joint(Tail, "tail", spine, new Vector3(0, bodyHeight * 0.15f, -length * 0.45f), tailMesh);
            if (wings is Color w)
            {
                for (int side = 0; side < 2; side++)
                {
                    float x = side == 0 ? 1 : -1;
                    LowPolyMesh wing = FlyerFigure.Wing(x, wingSpan, length * 0.6f, w, fur);
                    Transform j = f.Joint(side == 0 ? QuadWingR : QuadWingL, side == 0 ? "wing_R" : "wing_L", spine, new Vector3(x * width * 0.4f, bodyHeight * 0.35f, length * 0.1f), wing);
                    // Folded up along the back at rest.
                    j.localRotation = Euler.ToQuaternion(new Vector3(0, 0, x * 35));
                }
            }
            return f.Finish(Height, MathF.Max(width, length) * 0.9f);
        }
    }
}
