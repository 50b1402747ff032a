using Dravion.Platform;

namespace Dravion
{
    /// <summary>Base of list items; what the lists set on them comes with the list widgets.</summary>
    public class IUIItem : IUIBase
    {
        /// <summary>Sets the sprite of the child image at that path; nothing when there is no such image.</summary>
        public void SetImage(string name, Sprite? sprite)
        {
            Image? image = transform.Find(name)?.GetComponent<Image>();
            if (image is not null) image.sprite = sprite;
        }
    }
}
