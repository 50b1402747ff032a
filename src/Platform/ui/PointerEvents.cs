namespace Dravion.Platform
{
    // The pointer's events, one handler interface each; the event system sends them to a component
    // that implements one, on the object the pointer is over or the nearest one above it.

    public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
    public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
    public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
    public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
    public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
    /// <summary>Told at the press, before any drag, by the object that would be dragged: it may clear <see cref="PointerEventData.useDragThreshold"/>.</summary>
    public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData e); }
    public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
    /// <summary>Told every frame the pointer moves while a drag of this object is under way.</summary>
    public interface IDragHandler { void OnDrag(PointerEventData e); }
    public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
    /// <summary>Told when the mouse wheel turns over this object.</summary>
    public interface IScrollHandler { void OnScroll(PointerEventData e); }
    /// <summary>Told when the event system makes this object the selected one.</summary>
    public interface ISelectHandler { void OnSelect(PointerEventData e); }
    /// <summary>Told when this object stops being the selected one: another is selected, or a press lands elsewhere.</summary>
    public interface IDeselectHandler { void OnDeselect(PointerEventData e); }
}
