namespace Dravion.Platform
{
    /// <summary>An item of a dropdown's list: the toggle picked and what shows its option.</summary>
    public sealed class DropdownItem : Component
    {
        public Text? text;
        public Image? image;
        public Toggle? toggle;

        public RectTransform rectTransform => (RectTransform)transform;
    }
}
