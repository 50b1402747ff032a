/*
 * Builds a legless robed figure whose joints are a spine, a head and two arms. Build fills one
 * mesh per joint and passes it to the FigureBuilder, then places the weapon, hit and bullet nodes.
 * Sizes, colours and the optional head callback are public fields that must be set before Build is
 * called.
 */
using System;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using static Dravion.FigureJoints;
using static Dravion.LowPolyMesh;

namespace Dravion
{
    /// <summary>A floating hooded shape: a robe that ends in a point above the ground, long sleeves, glowing eyes.</summary>
    public sealed class HoverFigure
    {
        public float robe = 1.1f, width = 0.6f, head = 0.4f, arm = 0.6f;
        public Color cloth = new(0.2f, 0.22f, 0.3f), inner = new(0.05f, 0.05f, 0.08f), eyes = new(0.5f, 0.95f, 1f), hands = new(0.75f, 0.8f, 0.85f);
        /// <summary>
        /// Receives the unfinished hood mesh, the head's centre relative to the head joint, and the
        /// head size; null adds nothing.
        /// </summary>
        public Action<LowPolyMesh, Vector3, float>? headExtras;

        public GameObject Build(string path, string layer)
        {
            var f = new FigureBuilder(path, BodyPlan.Hover, layer);
            Transform root = f.Joint(Root, "root", f.Body, Vector3.Zero);
            // The half turn about x puts the column's broad end up and its narrow end, a tenth as
            // wide, at the spine's origin.
            var gown = new LowPolyMesh()
                .Column(At(new Vector3(0, robe * 0.45f, 0), new Vector3(width * 0.7f, robe * 0.9f, width * 0.6f), new Vector3(180, 0, 0)), cloth, 7, 0.1f)
                .Column(At(new Vector3(0, robe * 0.85f, 0), new Vector3(width, 0.2f, width * 0.8f)), cloth, 7, 0.7f);
            Transform spine = f.Joint(Spine, "spine", root, new Vector3(0, 0.35f, 0), gown);
            var hood = new LowPolyMesh()
                .Ball(At(new Vector3(0, head * 0.5f, 0), new Vector3(head, head * 1.1f, head)), cloth)
                .Ball(At(new Vector3(0, head * 0.45f, head * 0.22f), new Vector3(head * 0.7f, head * 0.75f, head * 0.6f)), inner, false)
                .Box(At(new Vector3(head * 0.14f, head * 0.5f, head * 0.5f), new Vector3(0.07f, 0.04f, 0.03f)), eyes)
                .Box(At(new Vector3(-head * 0.14f, head * 0.5f, head * 0.5f), new Vector3(0.07f, 0.04f, 0.03f)), eyes);
            headExtras?.Invoke(hood, new Vector3(0, head * 0.5f, 0), head);
            f.Joint(Head, "head", spine, new Vector3(0, robe * 0.92f, 0), hood);
            for (int side = 0; side < 2; side++)
            {
                float x = side == 0 ? 1 : -1;
                // The sleeve hangs from its joint's origin, so turning the arm swings it from the
                // shoulder. Its top is 0.6 of the bottom's width, which flares the cuff.
                var sleeve = new LowPolyMesh()
                    .Column(At(new Vector3(0, -arm / 2, 0), new Vector3(0.2f, arm, 0.2f)), cloth, 5, 0.6f)
                    .Box(At(new Vector3(0, -arm - 0.05f, 0.02f), new Vector3(0.12f, 0.16f, 0.06f)), hands);
                Transform a = f.Joint(side == 0 ? ArmR : ArmL, side == 0 ? "arm_R" : "arm_L", spine, new Vector3(x * width * 0.5f, robe * 0.85f, 0), sleeve);
                // Only the right arm, side 0, carries the weapon node, level with the hand's
                // middle.
                if (side == 0) f.Node(ActorControl.WeaponNode, a, new Vector3(0, -arm - 0.05f, 0.05f));
            }
            f.Node(ActorControl.HitNode, spine, new Vector3(0, robe * 0.6f, 0));
            f.Node(ActorControl.BulletNode, spine, new Vector3(0, robe * 0.7f, width * 0.5f + 0.2f));
            // The 0.35 repeats the spine's height above the root, so change both together; the
            // defaults give 0.35 + 1.1 + 0.4 = 1.85.
            return f.Finish(0.35f + robe + head, width * 1.3f);
        }
    }
}
