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
            if (Close_btn is not null)
            {
                // Equal delegates, so repeated shows keep one listener.
                Close_btn.onClick.RemoveListener(CloseListener);
                Close_btn.onClick.AddListener(CloseListener);
            }
            base.Show(p);
        }

        void CloseListener() => Close();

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
