using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The gallery's sample of every list kind: a plain list of tabs, a recycling list and the two carousels (a curve and a reel), filled with numbered entries.</summary>
    public sealed class ListDemo : IUIBase
    {
        const int PlainEntries = 6, LoopEntries = 40, CarouselItems = 5;

        public Text? txtTitle;
        public Text? txtPlain;
        public Text? txtLoop;
        public Text? txtCarousel;
        public MList? list;
        public LoopList? loop;
        public CurveLoopList? curve;
        public ScrollList? reel;

        // The carousel's own look: the side items half the size of the middle one rather than dwindling away.
        public override void OnAwake()
        {
            base.OnAwake();
            if (curve is not null) curve.scaleCurve = new(new Keyframe(0, 0.5f), new Keyframe(0.5f, 1), new Keyframe(1, 0.5f)) { preWrapMode = WrapMode.Loop, postWrapMode = WrapMode.Loop };
        }

        // Filled each time it is shown, so every language's picture has its own texts.
        protected override void OnEnable()
        {
            if (txtTitle is not null) txtTitle.text = LangTag.ListDemo_Title;
            if (txtPlain is not null) txtPlain.text = LangTag.ListDemo_Plain;
            if (txtLoop is not null) txtLoop.text = LangTag.ListDemo_Loop;
            if (txtCarousel is not null) txtCarousel.text = LangTag.ListDemo_Carousel;
            list?.Init(Entries(PlainEntries), Fill);
            list?.SetSelect(1, true);
            loop?.Init(Entries(LoopEntries), 0, Fill);
            curve?.Init(Entries(CarouselItems), 2, Fill);
            reel?.Init(Numbers(CarouselItems), 2, Fill);
        }

        static List<string> Entries(int n)
        {
            var entries = new List<string>(n);
            for (int i = 1; i <= n; i++) entries.Add(LangTag.ListDemo_Entry + " " + i);
            return entries;
        }

        // The reel's cards are small: numbers only.
        static List<string> Numbers(int n)
        {
            var entries = new List<string>(n);
            for (int i = 1; i <= n; i++) entries.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return entries;
        }

        static void Fill(MList l, IUIItem item, object? p) => item.SetText("txt", p as string);
    }
}
