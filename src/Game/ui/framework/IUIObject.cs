using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Base of every screen: fills its parent, and its close button closes it.</summary>
    public class IUIObject : IUIView
    {
        public Button? Close_btn;

        public override void Show(object? p)
        {
            // Delegates of one method on one object are equal, so repeated shows keep one close listener.
            Close_btn.SetClick(Close);
            base.Show(p);
        }

        public override void SerializeFieldInfo() => ResetRectTransform();

        public override void ResetRectTransform()
        {
            transform.localPosition = Vector3.Zero;
            transform.localRotation = Quaternion.Identity;
            transform.localScale = Vector3.One;
            if (rectTransform is not { } r) return;
            r.anchorMin = Vector2.Zero;
            r.anchorMax = Vector2.One;
            r.pivot = new Vector2(0.5f, 0.5f);
            r.anchoredPosition = Vector2.Zero;
            r.sizeDelta = Vector2.Zero;
        }

        public virtual void OnQueueChange(bool v, IUIObject other) => Visible = v;
    }
}
