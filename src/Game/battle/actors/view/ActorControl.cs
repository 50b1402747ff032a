using System.Numerics;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>
    /// The view of an actor: its scene object, placed by the render pass. It plays the state action's
    /// clips through the model's animator wrapper, says where hits land and bullets start, carries the
    /// weapon model, flashes on a hit and puts footprints under the model's ankles.
    /// </summary>
    public class ActorControl : NodeControl
    {
        public const string HitNode = "Hit_point", BulletNode = "Bullet_point", WeaponNode = "Weapon";
        public const string RightFootNode = "R_ankle_s", LeftFootNode = "L_ankle_s";

        [System.NonSerialized] public XActor? owner;
        /// <summary>The model; set by the template, or by <see cref="SetBody"/> when a bare model is wrapped.</summary>
        public Transform? body;
        public AnimatorBox? ani;
        public Transform? hit;
        public Transform? Bullet_point;
        public int id;
        /// <summary>Size of the actor's blob shadow.</summary>
        public float shadowScale = 1;
        [System.NonSerialized] TrailRenderer? line;
        [System.NonSerialized] bool lineLooked;

        protected override void Awake()
        {
            base.Awake();
            if (ani) InitLocators();
        }

        void InitLocators()
        {
            hit = Get(HitNode);
            Bullet_point = Get(BulletNode) ?? transform;
            if (ani) ani!.ctr = this;
        }

        public void Init(XActor actor) => owner = actor;

        /// <summary>Wraps a bare model: it becomes the child body, its nodes are indexed and its animator found.</summary>
        public void SetBody(Transform model)
        {
            body = model;
            model.SetParent(transform, false);
            model.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            InitDic();
            ani = GetComponentInChildren<AnimatorBox>(true);
            lineLooked = false;
            InitLocators();
        }

        /// <summary>Puts a weapon model in the hand; one that carries a controller makes the animator take it.</summary>
        public void SetArmor(Transform armor)
        {
            // A model without a hand still shows the weapon, at its own origin.
            Transform hand = Get(WeaponNode) ?? transform;
            armor.SetParent(hand, false);
            armor.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            armor.localScale = Vector3.One;
            lineLooked = false;
            AnimationForController? own = armor.GetComponent<AnimationForController>();
            if (own is not null && own.controller is not null && ani) ani!.SetRuntimeAnimatorController(own.controller);
            // The weapon flashes with the rest of the view.
            HitFlash? flash = GetComponent<HitFlash>();
            if (flash) flash!.Collect();
        }

        public Vector3 getHitPos() => hit ? hit!.position : transform.position;

        public Vector3 getBulletPos() => Bullet_point ? Bullet_point!.position : transform.position;

        /// <summary>Plays a request when the clip table knows its state; false (nothing played) otherwise.</summary>
        public bool PlayAni(AnimatorData data)
        {
            if (!ani) return false;
            data.duration = ani!.GetClipLength(data.name);
            if (data.duration <= 0) return false;
            ani.PlayClip(data);
            return true;
        }

        public float GetClipLength(string name) => ani ? ani!.GetClipLength(name) : 0;

        /// <summary>The length of the state the animator plays.</summary>
        public float curTime => ani ? ani!.time : 0;

        public void SetAniEnable(bool on)
        {
            if (ani) ani!.SetAniEnable(on);
        }

        public void SetTrigger(string name, bool on)
        {
            if (ani) ani!.SetTrigger(name, on);
        }

        public void SetSpeed(float v)
        {
            if (ani) ani!.SetSpeed(v);
        }

        public void SetFloat(string name, float v)
        {
            if (ani) ani!.SetFloat(name, v);
        }

        /// <summary>A footstep from the animation: 1 for the right foot.</summary>
        public void OnFootTrigger(int footRight)
        {
            Transform? foot = Get(footRight == 1 ? RightFootNode : LeftFootNode);
            CTPool.Inst?.PlayFoot(transform, foot);
        }

        /// <summary>The hit flash of the whole view.</summary>
        public void Flash() => HitFlash.Play(gameObject);

        /// <summary>Drops the ribbon of the view's trail, so a pooled bullet does not streak from where it last flew.</summary>
        public void ClearLine()
        {
            if (!lineLooked)
            {
                line = GetComponentInChildren<TrailRenderer>(true);
                lineLooked = true;
            }
            if (line) line!.Clear();
        }

        /// <summary>
        /// Released: no owner, and the model forgets the last request, which is the old actor's state action's own
        /// (wiped with it), so the next actor's view is not enabled into it.
        /// </summary>
        public void Clear()
        {
            owner = null;
            if (ani) ani!.SetClipSpeed(1);
        }

        /// <summary>Fills the wrapper from the model below, as a template builder does.</summary>
        public void SerializeFieldInfo()
        {
            ani = GetComponentInChildren<AnimatorBox>(true);
            body = ani ? ani!.transform : null;
        }
    }
}
