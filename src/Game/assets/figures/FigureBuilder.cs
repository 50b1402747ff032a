using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Puts a figure template together: the actor view at the root, the model ("body") with its animator,
    /// animator wrapper and pose, the joints of its body plan each drawing one mesh of its part, and the
    /// named nodes the battle looks up. Every part renderer is tagged for the hit flash.
    /// </summary>
    public sealed class FigureBuilder
    {
        public readonly GameObject Root;
        public readonly Transform Body;
        readonly BodyPlan plan;
        readonly Transform?[] joints;
        readonly Material material;
        readonly int layer;

        public FigureBuilder(string path, BodyPlan plan, string layerName)
        {
            this.plan = plan;
            layer = LayerMask.NameToLayer(layerName);
            Root = GameObject.NewTemplate(path);
            Root.layer = layer;
            Body = Child(Root.transform, "body", Vector3.Zero);
            joints = new Transform?[FigureJoints.Count(plan)];
            // Colours are in the vertex colours, so one white material serves every part.
            material = new Material("Standard") { name = path };
        }

        public Transform this[int slot] => joints[slot]!;

        /// <summary>A joint of the plan at a place under its parent; the joint draws the mesh when one is given.</summary>
        public Transform Joint(int slot, string name, Transform parent, Vector3 at, LowPolyMesh? part = null)
        {
            Transform j = Child(parent, name, at);
            joints[slot] = j;
            if (part is not null) Draw(j, part);
            return j;
        }

        /// <summary>A named node: a place the battle looks up, such as where hits land.</summary>
        public Transform Node(string name, Transform parent, Vector3 at) => Child(parent, name, at);

        /// <summary>A part that moves with its parent and draws its own mesh.</summary>
        public Transform Part(string name, Transform parent, Vector3 at, LowPolyMesh part)
        {
            Transform t = Child(parent, name, at);
            Draw(t, part);
            return t;
        }

        public void Draw(Transform t, LowPolyMesh part)
        {
            GameObject go = t.gameObject;
            go.AddComponent<MeshFilter>().sharedMesh = part.Build(Root.name + "/" + go.name);
            go.AddComponent<MeshRenderer>().sharedMaterial = material;
            go.tag = HitFlash.FlashTag;
        }

        /// <summary>A ribbon behind a weapon's tip; it shows only while the figure swings.</summary>
        public static TrailRenderer Trail(Transform at, Color colour, float width, float time)
        {
            TrailRenderer t = at.gameObject.AddComponent<TrailRenderer>();
            t.startColor = colour;
            t.endColor = new Color(colour.r, colour.g, colour.b, 0);
            t.startWidth = width;
            t.endWidth = 0;
            t.time = time;
            t.minVertexDistance = 0.05f;
            return t;
        }

        /// <summary>Adds the animator, its wrapper, the pose and the view; the template is then done.</summary>
        public GameObject Finish(float height, float shadowScale, Transform? weapon = null)
        {
            GameObject body = Body.gameObject;
            Animator animator = body.AddComponent<Animator>();
            animator.runtimeAnimatorController = FigureAnimators.Get(plan);
            AnimatorBox box = body.AddComponent<AnimatorBox>();
            box.mAnimator = animator;
            FigurePose pose = body.AddComponent<FigurePose>();
            pose.plan = plan;
            pose.height = height;
            pose.joints = joints;
            pose.weapon = weapon;
            pose.CaptureRest();
            ActorControl view = Root.AddComponent<ActorControl>();
            view.body = Body;
            view.ani = box;
            view.shadowScale = shadowScale;
            box.ctr = view;
            return Root;
        }

        Transform Child(Transform parent, string name, Vector3 at)
        {
            GameObject go = parent.gameObject.AddChild(name);
            go.layer = layer;
            go.transform.localPosition = at;
            return go.transform;
        }
    }
}
