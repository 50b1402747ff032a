using System;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>An invisible touch area: it draws nothing but takes presses, releases and clicks.</summary>
    public sealed class Empty4Raycast : Graphic, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        /// <summary>A press makes it the selected object of the UI.</summary>
        public bool IsCanSelect;
        [NonSerialized] public Action<bool>? OnDown;
        [NonSerialized] public Action? OnClick;

        public void OnPointerDown(PointerEventData e)
        {
            if (IsCanSelect) EventSystem.current.SetSelectedGameObject(gameObject);
            OnDown?.Invoke(true);
        }

        public void OnPointerUp(PointerEventData e) => OnDown?.Invoke(false);

        public void OnPointerClick(PointerEventData e) => OnClick?.Invoke();
    }
}
