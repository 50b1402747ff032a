using Dravion.Platform;

namespace Dravion
{
    /// <summary>Idle scenery animators start at a random phase and speed, so rows of them do not move in step.</summary>
    public class AnimatorCycleOffset : Component
    {
        const string CycleOffsetParameter = "F_CycleOffset";
        const string SpeedParameter = "F_SpeedMultiplier";

        public float minSpeedMultiplier = 0.5f;
        public float maxSpeedMultiplier = 1f;
        public Animator? anim;

        protected override void Awake()
        {
            anim = GetComponent<Animator>();
            SetAnim();
        }

        protected override void OnEnable() => SetAnim();

        /// <summary>Cosmetic, so the platform's random draws it rather than the battle's.</summary>
        public void SetAnim()
        {
            if (!anim) return;
            anim!.SetFloat(CycleOffsetParameter, EngineRandom.Cosmetic.value);
            anim.SetFloat(SpeedParameter, EngineRandom.Cosmetic.Range(minSpeedMultiplier, maxSpeedMultiplier));
        }
    }
}
