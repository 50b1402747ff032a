using System.Globalization;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The dot of a notification node: hidden at a count of 0, else shown in the sprite of the node's kind.</summary>
    public sealed class RedDotComponent : Component
    {
        /// <summary>The image that shows the dot; the one on this object when the layout names none.</summary>
        public Image? imgRedDot;

        protected override void Awake() => SerializeFieldInfo();

        public void SerializeFieldInfo()
        {
            if (imgRedDot is null) imgRedDot = GetComponent<Image>();
        }

        public void UpdateRedDot(RedDotNode node)
        {
            if (node.num <= 0)
            {
                gameObject.SetActive(false);
                return;
            }
            gameObject.SetActive(true);
            // Set on a dot added to an inactive widget, whose creation hook has not run yet.
            SerializeFieldInfo();
            // A kind without a sprite of its own keeps the dot the layout gave.
            if (imgRedDot is not null && ResLoad.Inst?.GetSprite(GetRedDotPath(node.type)) is { } sprite) imgRedDot.sprite = sprite;
        }

        public static string GetRedDotPath(int type) => "red_dot_" + type.ToString(CultureInfo.InvariantCulture);
    }
}
