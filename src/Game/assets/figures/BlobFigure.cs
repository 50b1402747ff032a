/*
 * Builds the template of a one-piece jelly figure: a FigureBuilder gets a root, a single drawn
 * joint in the Spine slot and three named nodes on it, then Finish adds animator, pose and view.
 */
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using static Dravion.FigureJoints;
using static Dravion.LowPolyMesh;

namespace Dravion
{
    /// <summary>A jelly that hops: one squashing body with a face, its pivot on the ground.</summary>
    public sealed class BlobFigure
    {
        public float size = 0.9f, tall = 0.7f;
        public Color jelly = new(0.35f, 0.8f, 0.35f), core = new(0.55f, 0.95f, 0.5f), eyes = new(0.05f, 0.1f, 0.05f);

        public GameObject Build(string path, string layer)
        {
            var f = new FigureBuilder(path, BodyPlan.Blob, layer);
            Transform root = f.Joint(Root, "root", f.Body, Vector3.Zero);
            // Half the height, so the ball reaches from the ground at 0 up to tall.
            var mid = new Vector3(0, tall / 2, 0);
            var jellyMesh = new LowPolyMesh()
                .Ball(At(mid, new Vector3(size, tall, size)), jelly)
                .Ball(At(mid + new Vector3(-size * 0.12f, tall * 0.18f, size * 0.1f), new Vector3(size * 0.35f, tall * 0.3f, size * 0.3f)), core, false)
                .Box(At(mid + new Vector3(size * 0.17f, tall * 0.12f, size * 0.45f), new Vector3(0.08f, 0.12f, 0.04f)), eyes)
                .Box(At(mid + new Vector3(-size * 0.17f, tall * 0.12f, size * 0.45f), new Vector3(0.08f, 0.12f, 0.04f)), eyes)
                .Box(At(mid + new Vector3(0, -tall * 0.1f, size * 0.47f), new Vector3(0.16f, 0.04f, 0.03f)), eyes);
            // The joint stays at ground level and the mesh is raised instead, so scaling the joint
            // squashes the jelly towards the ground.
            Transform body = f.Joint(Spine, "jelly", root, Vector3.Zero, jellyMesh);
            f.Node(ActorControl.HitNode, body, mid);
            // At 0.495 by default, just beyond the ball's front at 0.45, where the weapon node
            // lies.
            f.Node(ActorControl.BulletNode, body, mid + new Vector3(0, 0, size * 0.55f));
            f.Node(ActorControl.WeaponNode, body, mid + new Vector3(0, 0, size * 0.5f));
            return f.Finish(tall, size * 1.2f);
        }
    }
}
