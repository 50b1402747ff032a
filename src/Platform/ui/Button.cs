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

    /// <summary>Clickable while interactable and not under a group that turned interaction off.</summary>
    public sealed class Button : Component, IPointerClickHandler
    {
        [NonSerialized] public UIEvent onClick = new();
        public bool interactable = true;

        public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(transform);

        public void OnPointerClick(PointerEventData e)
        {
            if (IsInteractable()) onClick.Invoke();
        }
    }
}
