using System;
using System.Collections.Generic;
using System.Reflection;

namespace Dravion.Platform
{
    /// <summary>
    /// Binding by name, strictly: each widget field a component's class declares (a scene object, a transform
    /// or a component) takes the node below a root that is named like the field. A name that finds no node, or
    /// a node without that kind of component, is reported; nothing is ever made to fill the gap.
    /// </summary>
    public static class WidgetBinder
    {
        /// <summary>The fields the binding fills: public, declared by the class itself, holding a scene object, a transform or a component.</summary>
        public static IEnumerable<FieldInfo> WidgetFields(Type type)
        {
            foreach (FieldInfo f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && !f.IsDefined(typeof(NonSerializedAttribute), false) && IsWidget(f.FieldType)) yield return f;
        }

        public static bool IsWidget(Type t) => t == typeof(GameObject) || typeof(Component).IsAssignableFrom(t);

        /// <summary>
        /// Binds the widget fields of comp that skip does not name to the nodes of their names below root
        /// (depth first, inactive ones too); each failure is passed to report as "field: what is wrong".
        /// </summary>
        public static void Bind(Component comp, Transform root, Func<FieldInfo, bool> skip, Action<string> report)
        {
            foreach (FieldInfo f in WidgetFields(comp.GetType()))
            {
                if (skip(f)) continue;
                Transform? node = root.FindDeep(f.Name);
                if (node is null)
                {
                    report(f.Name + ": no node named " + f.Name);
                    continue;
                }
                object? widget = WidgetOn(node, f.FieldType);
                if (widget is null) report(f.Name + ": node " + f.Name + " has no " + f.FieldType.Name);
                else f.SetValue(comp, widget);
            }
        }

        /// <summary>The node itself, its transform, or its component of that type; none when it has no such part.</summary>
        public static object? WidgetOn(Transform node, Type type)
        {
            if (type == typeof(GameObject)) return node.gameObject;
            if (type.IsInstanceOfType(node)) return node;
            return typeof(Transform).IsAssignableFrom(type) ? null : node.gameObject.GetComponent(type);
        }
    }
}
