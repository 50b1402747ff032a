using Dravion.Platform;

namespace Dravion
{
    /// <summary>The start-up loading bar: the shown percent climbs one step a frame toward the last target.</summary>
    public sealed class UILoading : Component
    {
        public Slider? slider;
        public Image? BG;
        public Image? Fill;
        public Text? dot_0;
        public Text? dot_1;
        public Text? dot_2;

        public static int progress;
        public static int curProgress;

        static UILoading() => GameReset.Register(static () => progress = curProgress = 0);

        protected override void OnEnable()
        {
            curProgress = 0;
            progress = 50;
            if (slider is not null) slider.value = 0;
        }

        protected override void Update()
        {
            if (curProgress > progress) return;
            curProgress++;
            if (slider is not null) slider.value = curProgress / 100f;
        }

        /// <summary>The shown value jumps to the previous target; val becomes the new one.</summary>
        public static void SetProgress(int val)
        {
            curProgress = progress;
            progress = val;
        }
    }
}
