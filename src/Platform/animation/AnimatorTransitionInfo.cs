namespace Dravion.Platform
{
    /// <summary>A cross-fade under way: the share of its time gone (0 to 1) and its length in seconds.</summary>
    public readonly struct AnimatorTransitionInfo
    {
        public readonly float normalizedTime;
        public readonly float duration;

        internal AnimatorTransitionInfo(float normalizedTime, float duration)
        {
            this.normalizedTime = normalizedTime;
            this.duration = duration;
        }
    }
}
