/*
 * Turns an event's method name into a call on the components of a game object. Send asks the
 * shared cache for a delegate by component class and name, and on a miss Resolve searches the
 * class by reflection. Resolve picks one of the generic binders by the method's parameter, and the
 * binder wraps the method in a delegate of one common shape that Send can call for any component.
 */
using System;
using System.Collections.Concurrent;
using System.Reflection;

namespace Dravion.Platform
{
    /// <summary>
    /// Delivers animation events to the methods that take them. The method of a component class is found
    /// once per class and event name and called through a typed delegate, so an event allocates nothing.
    /// </summary>
    internal static class AnimationEventReceivers
    {
        /// <summary>
        /// A null value records that the class has no fitting method, so the reflection search is
        /// not repeated for it.
        /// </summary>
        static readonly ConcurrentDictionary<(Type, string), Action<Component, AnimationEvent>?> Calls = new();

        /// <summary>Calls the event's method on every enabled component of the object that has one.</summary>
        public static void Send(GameObject go, AnimationEvent e)
        {
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
            {
                Component c = comps[i];
                // Tested at each component's turn, so a change an earlier receiver made to
                // engineLive counts within the same event.
                if (!c.engineLive || c is Transform) continue;
                Action<Component, AnimationEvent>? call = Calls.GetOrAdd((c.GetType(), e.functionName), static k => Resolve(k.Item1, k.Item2));
                if (call is null) continue;
                // Caught per component: a receiver that throws is logged and the remaining ones
                // still get the event.
                try { call(c, e); }
                catch (Exception x) { Engine.Current.Log.Exception(x, go.name + "/" + c.GetType().Name + "." + e.functionName); }
            }
        }

        static Action<Component, AnimationEvent>? Resolve(Type type, string name)
        {
            const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            // DeclaredOnly with a walk up the base classes lets the most derived fit win and also
            // reaches private methods of base classes, which reflection on the derived class
            // leaves out.
            for (Type? t = type; t is not null && t != typeof(Component); t = t.BaseType)
            {
                foreach (MethodInfo m in t.GetMethods(Own))
                {
                    if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                    ParameterInfo[] ps = m.GetParameters();
                    string? binder = ps.Length switch
                    {
                        0 => nameof(NoArgument),
                        1 when ps[0].ParameterType == typeof(int) => nameof(IntArgument),
                        1 when ps[0].ParameterType == typeof(float) => nameof(FloatArgument),
                        1 when ps[0].ParameterType == typeof(string) => nameof(TextArgument),
                        1 when ps[0].ParameterType == typeof(AnimationEvent) => nameof(EventArgument),
                        _ => null,
                    };
                    // An unsupported signature does not end the search: if a class declares only
                    // Hit(bool) and its base Hit(int), the base method is bound.
                    if (binder is null) continue;
                    // Binds to t, the declaring class, rather than the component's own, so the
                    // cast in the binder also holds for derived components.
                    MethodInfo bind = typeof(AnimationEventReceivers).GetMethod(binder, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(t);
                    return (Action<Component, AnimationEvent>)bind.Invoke(null, [m])!;
                }
            }
            return null;
        }

        static Action<Component, AnimationEvent> NoArgument<T>(MethodInfo m) where T : Component
        {
            // No target is bound, so the instance becomes the delegate's first argument and one
            // delegate serves all components of the class.
            var d = m.CreateDelegate<Action<T>>();
            return (c, _) => d((T)c);
        }

        static Action<Component, AnimationEvent> IntArgument<T>(MethodInfo m) where T : Component
        {
            var d = m.CreateDelegate<Action<T, int>>();
            return (c, e) => d((T)c, e.intParameter);
        }

        static Action<Component, AnimationEvent> FloatArgument<T>(MethodInfo m) where T : Component
        {
            var d = m.CreateDelegate<Action<T, float>>();
            return (c, e) => d((T)c, e.floatParameter);
        }

        static Action<Component, AnimationEvent> TextArgument<T>(MethodInfo m) where T : Component
        {
            var d = m.CreateDelegate<Action<T, string>>();
            return (c, e) => d((T)c, e.stringParameter);
        }

        static Action<Component, AnimationEvent> EventArgument<T>(MethodInfo m) where T : Component
        {
            var d = m.CreateDelegate<Action<T, AnimationEvent>>();
            return (c, e) => d((T)c, e);
        }
    }
}
