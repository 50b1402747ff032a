using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The animator wrapper of a model: plays a request as a fixed-time cross-fade and plays it again when the
    /// model is enabled anew, swaps the controller when armor brings one, answers clip lengths from the
    /// controller's table (known before anything plays) and hands footstep events to the actor view.
    /// </summary>
    public class AnimatorBox : Component
    {
        /// <summary>Kept for templates that name it; nothing reads it.</summary>
        public const float FixedTransitionDuration = 0.1f;

        public Animator? mAnimator;
        /// <summary>Clip lengths of the current controller; none when the loader does not know it.</summary>
        [System.NonSerialized] public AnimatorInfo? info;
        /// <summary>The actor view that hears footsteps; none on models that are not actors.</summary>
        public ActorControl? ctr;
        [System.NonSerialized] AnimatorData? _data;

        /// <summary>The last play request.</summary>
        public AnimatorData? data => _data;

        protected override void Awake()
        {
            if (mAnimator) InitClipInfo();
        }

        protected override void OnEnable()
        {
            if (_data is not null) PlayClip(_data);
        }

        /// <summary>The loader's table of the animator's controller; a model without a controller has none.</summary>
        public void InitClipInfo()
        {
            RuntimeAnimatorController? c = mAnimator ? mAnimator!.runtimeAnimatorController : null;
            // Without a controller an old table would answer for clips that can no longer play.
            info = c is null ? null : ResLoad.Inst?.GetAnimatorInfo(c);
        }

        public void SetRuntimeAnimatorController(RuntimeAnimatorController? controller)
        {
            if (!mAnimator) return;
            mAnimator!.runtimeAnimatorController = controller;
            InitClipInfo();
        }

        /// <summary>Seconds of a state's clip from the table: 0 without one, -1 (logged) for a state it lacks.</summary>
        public float GetClipLength(string name) => info is null ? 0 : info.GetLength(name);

        /// <summary>
        /// Keeps the request; a live animator cross-fades to it now, an inactive one when enabled again. A request
        /// without a name plays nothing: a pooled owner empties its request, and its model comes back enabled.
        /// </summary>
        public void PlayClip(AnimatorData request)
        {
            _data = request;
            if (request.name.Length == 0 || !mAnimator || !mAnimator!.isActiveAndEnabled) return;
            mAnimator.speed = request.speed;
            mAnimator.CrossFadeInFixedTime(request.name, request.fade, -1, request.off);
        }

        /// <summary>A new speed that forgets the request, so enabling the model again does not replay it.</summary>
        public void SetClipSpeed(float speed)
        {
            SetSpeed(speed);
            _data = null;
        }

        public void SetSpeed(float v)
        {
            if (mAnimator) mAnimator!.speed = v;
        }

        public void SetTrigger(string name, bool b)
        {
            if (mAnimator) mAnimator!.SetBool(name, b);
        }

        public void SetFloat(string name, float v)
        {
            if (mAnimator) mAnimator!.SetFloat(name, v);
        }

        /// <summary>The length of the state now playing, in seconds.</summary>
        public float time => mAnimator ? mAnimator!.GetCurrentAnimatorStateInfo(0).length : 0;

        public void SetAniEnable(bool b)
        {
            if (mAnimator && mAnimator!.enabled != b) mAnimator.enabled = b;
        }

        /// <summary>Animation event of the walk and run clips; 1 is the right foot.</summary>
        public void FootTrigger(int footRight)
        {
            if (ctr) ctr!.OnFootTrigger(footRight);
        }

        /// <summary>Fills the animator from this object, as a template builder does.</summary>
        public void SerializeFieldInfo() => mAnimator = GetComponent<Animator>();
    }
}
