namespace Dravion.Platform
{
    /// <summary>Lies over the whole screen under an open dropdown list and closes the list at a click.</summary>
    internal sealed class DropdownBlocker : Component, IPointerClickHandler
    {
        public Dropdown? owner;

        public void OnPointerClick(PointerEventData e) => owner?.Hide();
    }
}
