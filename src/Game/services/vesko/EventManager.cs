using System;
using System.Collections.Generic;
using Dravion;

namespace Vesko
{
    /// <summary>The kit's string-keyed event bus: a callback registered twice under one name is held once, last.</summary>
    public sealed class EventManager
    {
        public static readonly EventManager Instance = new();
        public static readonly Dictionary<string, Action<EventMessage>?> eventListeners = new();

        static EventManager() => GameReset.Register(static () => eventListeners.Clear());

        public static void Register(string name, Action<EventMessage> callback)
        {
            eventListeners.TryGetValue(name, out Action<EventMessage>? held);
            eventListeners[name] = held - callback + callback;
        }

        /// <summary>The name stays known, maybe without a callback.</summary>
        public static void Unregister(string name, Action<EventMessage> callback)
        {
            if (eventListeners.TryGetValue(name, out Action<EventMessage>? held)) eventListeners[name] = held - callback;
        }

        /// <summary>Every callback of the name, in the order registered.</summary>
        public static void Notify(string name, EventMessage message)
        {
            if (eventListeners.TryGetValue(name, out Action<EventMessage>? held)) held?.Invoke(message);
        }
    }
}
