/*
 * Inspects a component class by reflection and caches the answer per type, so the cost is paid at
 * first use. Of is the way in; the flags tell which callbacks the class overrides, and Create
 * makes new instances, as Cloner does.
 */
using System;
using System.Collections.Concurrent;
using System.Reflection;

namespace Dravion.Platform
{
    /// <summary>What the engine needs to know about a component class, found once per class.</summary>
    internal sealed class ComponentKind
    {
        static readonly ConcurrentDictionary<Type, ComponentKind> Kinds = new();

        public readonly bool HasUpdate, HasLateUpdate, HasGui, HasStart;
        public readonly Func<Component> Create;

        ComponentKind(Type t)
        {
            HasUpdate = Overrides(t, "Update");
            HasLateUpdate = Overrides(t, "LateUpdate");
            HasGui = Overrides(t, "OnGUI");
            HasStart = Overrides(t, "Start");
            ConstructorInfo? ctor = t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            // A class that cannot be built still gets its kind and flags; the exception comes only
            // when Create is called.
            Create = ctor is null || t.IsAbstract
                ? () => throw new InvalidOperationException(t.Name + " has no parameterless constructor")
                : () => (Component)ctor.Invoke(null);
        }

        /// <summary>
        /// The lookup finds the most derived version, so an override in an intermediate base class
        /// counts too.
        /// </summary>
        static bool Overrides(Type t, string method)
        {
            MethodInfo? m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return m is not null && m.DeclaringType != typeof(Component);
        }

        public static ComponentKind Of(Type t) => Kinds.GetOrAdd(t, static k => new ComponentKind(k));
    }
}
