using System;

namespace Vesko
{
    /// <summary>What an event of the kit's bus carries.</summary>
    public sealed class EventMessage
    {
        public object? param;

        public EventMessage(object? param) => this.param = param;

        /// <summary>The parameter as T: null when absent; a parameter of another type is an error.</summary>
        public T? GetParam<T>() where T : class => param switch
        {
            null => null,
            T t => t,
            _ => throw new InvalidCastException("the event's parameter is a " + param.GetType().Name + ", not a " + typeof(T).Name),
        };
    }
}
