using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>A scene component that can show and hide its object.</summary>
    public class MNode : Component
    {
        RectTransform? m_rectTransform;

        /// <summary>The object's own rectangle transform, looked up once.</summary>
        public RectTransform? rectTransform => m_rectTransform ??= GetComponent<RectTransform>();

        /// <summary>Read: active in the hierarchy; write: activates or deactivates the object.</summary>
        public bool Visible
        {
            get => gameObject.activeInHierarchy;
            set => gameObject.SetActive(value);
        }
    }
}
