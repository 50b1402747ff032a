using System;
using System.Reflection;

namespace Dravion.Platform
{
    /// <summary>
    /// Builds a template in code. Bind adds a component and gives each of its public widget fields
    /// (scene objects, transforms, components) the child of the same name, creating it when missing,
    /// so a screen with dozens of widgets is a few lines of placement.
    /// </summary>
    public sealed class TemplateBuilder
    {
        public readonly GameObject Root;

        public TemplateBuilder(string name, bool ui = true)
        {
            Root = GameObject.NewTemplate(name, ui);
            if (ui) Root.layer = LayerMask.NameToLayer("UI");
        }

        /// <summary>The object at a path below the root ("a/b"), made where missing.</summary>
        public GameObject Child(string path)
        {
            Transform t = Root.transform;
            foreach (string part in path.Split('/'))
            {
                Transform? next = t.Find(part);
                if (next is null)
                {
                    GameObject made = t.gameObject.AddChild(part);
                    made.layer = Root.layer;
                    next = made.transform;
                }
                t = next;
            }
            return t.gameObject;
        }

        public RectTransform Rect(string path) => (RectTransform)Child(path).transform;

        /// <summary>The component of a type on the object at a path, added when missing.</summary>
        public T Get<T>(string path) where T : Component, new() =>
            Child(path).GetComponent<T>() ?? Child(path).AddComponent<T>();

        /// <summary>Adds T to the root and binds the widget fields T declares to children named like them; inherited fields are left to the author.</summary>
        public T Bind<T>() where T : Component, new()
        {
            T comp = Root.GetComponent<T>() ?? Root.AddComponent<T>();
            foreach (FieldInfo f in typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                Type ft = f.FieldType;
                if (f.GetValue(comp) is not null) continue;
                if (ft == typeof(GameObject)) f.SetValue(comp, Find(f.Name));
                else if (typeof(Transform).IsAssignableFrom(ft)) f.SetValue(comp, Find(f.Name).transform);
                else if (typeof(Component).IsAssignableFrom(ft) && !ft.IsAbstract) f.SetValue(comp, Widget(Find(f.Name), ft));
            }
            return comp;
        }

        GameObject Find(string name) => Root.transform.FindDeep(name)?.gameObject ?? Child(name);

        static Component Widget(GameObject go, Type type)
        {
            Component? c = go.GetComponent(type);
            if (c is not null) return c;
            // A button needs something drawn to be hit.
            if (type == typeof(Button) && go.GetComponent<Graphic>() is null) go.AddComponent<Image>();
            return go.AddComponent(type);
        }
    }
}
