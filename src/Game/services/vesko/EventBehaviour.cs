using System;
using System.Collections.Generic;
using Dravion.Platform;

namespace Vesko
{
    /// <summary>A component that registers with the kit's bus and unregisters everything it registered when destroyed.</summary>
    public abstract class EventBehaviour : Component
    {
        public readonly Dictionary<string, Action<EventMessage>> events = new();

        /// <summary>One registration per name and component; a second one for the same name is an error.</summary>
        public void RegisterEvent(string name, Action<EventMessage> callback)
        {
            if (!events.TryAdd(name, callback)) throw new InvalidOperationException(GetType().Name + " has registered " + name + " already");
            EventManager.Register(name, callback);
        }

        public void UnregisterEvent(string name, Action<EventMessage> callback)
        {
            EventManager.Unregister(name, callback);
            events.Remove(name);
        }

        protected override void OnDestroy()
        {
            foreach (KeyValuePair<string, Action<EventMessage>> e in events) EventManager.Unregister(e.Key, e.Value);
            events.Clear();
        }
    }
}
