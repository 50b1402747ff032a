namespace Dravion.Platform
{
    /// <summary>
    /// Sizes its own UI element, per axis, to the minimum or preferred size its parts offer (a layout group,
    /// a text, an image, a layout element), keeping its anchors and pivot: a top pivot grows downward.
    /// </summary>
    public sealed class ContentSizeFitter : Component, ILayoutController
    {
        public enum FitMode { Unconstrained, MinSize, PreferredSize }

        public FitMode horizontalFit = FitMode.Unconstrained;
        public FitMode verticalFit = FitMode.Unconstrained;

        readonly LayoutMembership membership;

        public ContentSizeFitter() => membership = new LayoutMembership(this);

        RectTransform? rectTransform => transform as RectTransform;

        RectTransform? ILayoutController.LayoutRect => rectTransform;
        LayoutMembership ILayoutController.Membership => membership;

        protected internal override void OnEnable() => membership.Join();
        protected internal override void OnDisable() => membership.Leave();

        internal void SetLayout(int axis)
        {
            FitMode fit = axis == 0 ? horizontalFit : verticalFit;
            if (fit == FitMode.Unconstrained || rectTransform is not { } rt) return;
            float size = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
            LayoutRects.SetSizeAlongAxis(rt, axis, size);
        }

        ulong ILayoutController.Inputs()
        {
            if (rectTransform is not { } rt) return 0;
            var h = InputHash.Start();
            h.Add((int)horizontalFit);
            h.Add((int)verticalFit);
            h.Add(LayoutRects.SizeOf(rt));
            h.Add(rt.sizeDelta);
            LayoutUtility.AddSources(ref h, gameObject);
            return h.Value;
        }
    }
}
