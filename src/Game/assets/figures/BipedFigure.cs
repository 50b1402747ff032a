/*
 * Builds the template of a two-legged figure from a few measures, colours and optional hooks.
 * Build reads them as it runs, so a kind sets its fields before calling it. A FigureBuilder places
 * the joints from the ground up: root, spine at hip height, then head and arms on the spine and
 * legs on the root. Each mesh must be complete when handed to Joint, which bakes it at once.
 * Finish comes last, as it gives the pose the joints placed so far.
 */
using System;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using static Dravion.FigureJoints;
using static Dravion.LowPolyMesh;

namespace Dravion
{
    /// <summary>The proportions and colours of a two-legged figure, with hooks for what makes each kind its own.</summary>
    public sealed class BipedFigure
    {
        /// <summary>
        /// Heights stack from the ground: with these values the torso starts at 0.85 and the head
        /// joint sits at 0.85 + 0.62 = 1.47. Shoulders and hips are full widths, so each arm or leg
        /// joint lies half of one from the middle.
        /// </summary>
        public float hip = 0.85f, torso = 0.62f, shoulders = 0.56f, hips = 0.3f, depth = 0.3f, head = 0.42f, arm = 0.68f, limb = 0.17f;
        /// <summary>Rest pitch of the spine in degrees: a hunch.</summary>
        public float lean;
        public Color skin = new(0.93f, 0.76f, 0.6f), shirt = new(0.5f, 0.5f, 0.55f), belt = new(0.35f, 0.22f, 0.12f);
        public Color trousers = new(0.3f, 0.3f, 0.35f), boots = new(0.25f, 0.17f, 0.1f), sleeves = new(0.5f, 0.5f, 0.55f);
        public Color eyes = new(0.08f, 0.08f, 0.1f);
        /// <summary>A long robe over the legs.</summary>
        public Color? robe;
        /// <summary>More on the head; the head's centre and size are given.</summary>
        public Action<LowPolyMesh, Vector3, float>? headExtras;
        /// <summary>More on the torso, whose bottom is at the origin.</summary>
        public Action<LowPolyMesh, BipedFigure>? torsoExtras;
        /// <summary>A weapon held in the right hand, built under the hand node; returns its tip for the trail.</summary>
        public Func<FigureBuilder, Transform, Transform?>? weapon;
        public Color trail = new(1, 1, 1, 0.8f);

        /// <summary>
        /// Works out to 0.85 + 0.62 + 0.42 * 1.15 = 1.953 by default, near the top of the head ball
        /// at about 1.97. Neither lean nor what headExtras adds is counted.
        /// </summary>
        public float Height => hip + torso + head * 1.15f;

        public GameObject Build(string path, string layer)
        {
            var f = new FigureBuilder(path, BodyPlan.Biped, layer);
            Transform root = f.Joint(Root, "root", f.Body, Vector3.Zero);

            var body = new LowPolyMesh()
                .Box(At(new Vector3(0, torso / 2, 0), new Vector3(shoulders * 0.8f, torso, depth)), shirt)
                .Box(At(new Vector3(0, 0.06f, 0), new Vector3(shoulders * 0.82f, 0.1f, depth * 1.06f)), belt)
                .Box(At(new Vector3(0, -0.05f, 0), new Vector3(hips * 1.7f, 0.14f, depth * 0.95f)), trousers);
            // The robe joins the spine's mesh, so it tilts with the torso while the legs swing
            // separately inside it.
            if (robe is Color r) body.Column(At(new Vector3(0, -hip * 0.42f, 0), new Vector3(hips * 2.6f, hip * 0.95f, depth * 2f)), r, 8, 0.6f);
            torsoExtras?.Invoke(body, this);
            Transform spine = f.Joint(Spine, "spine", root, new Vector3(0, hip, 0), body);
            // Must precede Finish, which calls CaptureRest on the pose. Head and arms are children
            // of the spine and tilt with it; the legs hang from the root and do not.
            spine.localRotation = Euler.ToQuaternion(new Vector3(lean, 0, 0));

            var headCentre = new Vector3(0, head * 0.55f + 0.05f, 0);
            var face = new LowPolyMesh()
                .Box(At(new Vector3(0, 0.04f, 0), new Vector3(limb * 0.8f, 0.1f, limb * 0.8f)), skin)
                .Ball(At(headCentre, new Vector3(head, head * 1.05f, head)), skin)
                .Box(At(headCentre + new Vector3(head * 0.18f, head * 0.06f, head * 0.45f), new Vector3(0.06f, 0.07f, 0.03f)), eyes)
                .Box(At(headCentre + new Vector3(-head * 0.18f, head * 0.06f, head * 0.45f), new Vector3(0.06f, 0.07f, 0.03f)), eyes);
            headExtras?.Invoke(face, headCentre, head);
            f.Joint(Head, "head", spine, new Vector3(0, torso, 0), face);

            Transform? tip = null;
            for (int side = 0; side < 2; side++)
            {
                float x = side == 0 ? 1 : -1;
                var limbMesh = new LowPolyMesh()
                    .Ball(At(Vector3.Zero, new Vector3(limb * 1.4f)), sleeves, false)
                    .Box(At(new Vector3(0, -arm / 2, 0), new Vector3(limb, arm, limb)), sleeves)
                    .Ball(At(new Vector3(0, -arm - 0.02f, 0), new Vector3(limb * 1.15f)), skin, false);
                Transform a = f.Joint(side == 0 ? ArmR : ArmL, side == 0 ? "arm_R" : "arm_L", spine, new Vector3(x * shoulders / 2, torso * 0.9f, 0), limbMesh);
                if (side == 0)
                {
                    // Made even when there is no weapon, because the last line of Build looks it
                    // up under the right arm. A weapon hook that returns null simply gets no
                    // trail.
                    Transform hand = f.Node(ActorControl.WeaponNode, a, new Vector3(0, -arm - 0.02f, 0.03f));
                    tip = weapon?.Invoke(f, hand);
                }

                // From the joint at hip height a box of length hip reaches exactly to the ground,
                // and the boot, 0.14 high and centred 0.07 up, has its sole there too. Under a
                // robe the legs take its colour.
                var legMesh = new LowPolyMesh()
                    .Box(At(new Vector3(0, -hip / 2, 0), new Vector3(limb * 1.15f, hip, limb * 1.2f)), robe ?? trousers)
                    .Box(At(new Vector3(0, -hip + 0.07f, 0.04f), new Vector3(limb * 1.3f, 0.14f, limb * 1.8f)), boots);
                Transform leg = f.Joint(side == 0 ? LegR : LegL, side == 0 ? "leg_R" : "leg_L", root, new Vector3(x * hips / 2, hip, 0), legMesh);
                f.Node(side == 0 ? ActorControl.RightFootNode : ActorControl.LeftFootNode, leg, new Vector3(0, -hip + 0.05f, 0));
            }
            f.Node(ActorControl.HitNode, spine, new Vector3(0, torso * 0.55f, 0));
            // Half the depth plus 0.25, or 0.4 by default, puts the muzzle in front of the chest.
            f.Node(ActorControl.BulletNode, spine, new Vector3(0, torso * 0.55f, depth / 2 + 0.25f));
            if (tip is not null) FigureBuilder.Trail(tip, trail, 0.25f, 0.18f);
            return f.Finish(Height, shoulders * 1.4f, f[ArmR].Find(ActorControl.WeaponNode));
        }
    }
}
