using System;

namespace Dravion.Platform
{
    /// <summary>
    /// Sends a pointer event to the handlers of an object: every live, enabled component on it that
    /// implements the handler, in component order. A handler that throws is logged and the others go on.
    /// </summary>
    public static class ExecuteEvents
    {
        public delegate void EventFunction<in T>(T handler, PointerEventData eventData);

        public static readonly EventFunction<IPointerEnterHandler> pointerEnterHandler = static (h, e) => h.OnPointerEnter(e);
        public static readonly EventFunction<IPointerExitHandler> pointerExitHandler = static (h, e) => h.OnPointerExit(e);
        public static readonly EventFunction<IPointerDownHandler> pointerDownHandler = static (h, e) => h.OnPointerDown(e);
        public static readonly EventFunction<IPointerUpHandler> pointerUpHandler = static (h, e) => h.OnPointerUp(e);
        public static readonly EventFunction<IPointerClickHandler> pointerClickHandler = static (h, e) => h.OnPointerClick(e);
        public static readonly EventFunction<IInitializePotentialDragHandler> initializePotentialDrag = static (h, e) => h.OnInitializePotentialDrag(e);
        public static readonly EventFunction<IBeginDragHandler> beginDragHandler = static (h, e) => h.OnBeginDrag(e);
        public static readonly EventFunction<IDragHandler> dragHandler = static (h, e) => h.OnDrag(e);
        public static readonly EventFunction<IEndDragHandler> endDragHandler = static (h, e) => h.OnEndDrag(e);
        public static readonly EventFunction<IScrollHandler> scrollHandler = static (h, e) => h.OnScroll(e);
        public static readonly EventFunction<ISelectHandler> selectHandler = static (h, e) => h.OnSelect(e);
        public static readonly EventFunction<IDeselectHandler> deselectHandler = static (h, e) => h.OnDeselect(e);

        /// <summary>True when the object had a handler for it.</summary>
        public static bool Execute<T>(GameObject? target, PointerEventData eventData, EventFunction<T> function) where T : class
        {
            if (!target) return false;
            var comps = target!.components;
            bool handled = false;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not T handler || !comps[i].isActiveAndEnabled) continue;
                handled = true;
                try { function(handler, eventData); }
                catch (Exception ex) { Engine.Current.Log.Exception(ex, target.name + "/" + comps[i].GetType().Name); }
            }
            return handled;
        }

        /// <summary>Sends it to the nearest object, from root up, that handles it; returns that object, or none.</summary>
        public static GameObject? ExecuteHierarchy<T>(GameObject? root, PointerEventData eventData, EventFunction<T> function) where T : class
        {
            GameObject? handler = GetEventHandler<T>(root);
            Execute(handler, eventData, function);
            return handler;
        }

        /// <summary>The object, from root up, with a live, enabled handler of that kind.</summary>
        public static GameObject? GetEventHandler<T>(GameObject? root) where T : class
        {
            if (!root) return null;
            for (Transform? t = root!.transform; t is not null; t = t.parent)
            {
                var comps = t.gameObject.components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is T && comps[i].isActiveAndEnabled) return t.gameObject;
            }
            return null;
        }
    }
}
