using System;
using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>Listeners called in the order they were added.</summary>
    public class UIEvent
    {
        readonly List<Action> listeners = new();

        public void AddListener(Action a) => listeners.Add(a);
        public void RemoveListener(Action a) => listeners.Remove(a);
        public void RemoveAllListeners() => listeners.Clear();
        public int listenerCount => listeners.Count;

        public void Invoke()
        {
            for (int i = 0; i < listeners.Count; i++) listeners[i]();
        }
    }

    /// <summary>Calls its listeners when clicked while it responds (interactable, under no group that turned interaction off).</summary>
    public sealed class Button : Selectable, IPointerClickHandler
    {
        [NonSerialized] public UIEvent onClick = new();

        public void OnPointerClick(PointerEventData e)
        {
            if (Responds(e)) onClick.Invoke();
        }
    }
}
