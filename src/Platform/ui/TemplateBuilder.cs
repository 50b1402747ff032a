namespace Dravion.Platform
{
    /// <summary>
    /// Builds a template in code: objects by path, made where missing, and their components. Bind gives a
    /// component's widget fields the nodes of their names, strictly; screens are laid out in layout files instead.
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

        /// <summary>
        /// Adds T to the root and binds the widget fields T declares that are still empty to the nodes named like
        /// them (<see cref="WidgetBinder"/>); inherited fields are left to the author. A name that finds no node, or
        /// a node of the wrong kind, is logged as an error with the template and the field, and nothing is made.
        /// </summary>
        public T Bind<T>() where T : Component, new()
        {
            T comp = Root.GetComponent<T>() ?? Root.AddComponent<T>();
            WidgetBinder.Bind(comp, Root.transform, f => f.GetValue(comp) is not null,
                m => Engine.Current.Log.Error("template " + Root.name + ": " + typeof(T).Name + "." + m));
            return comp;
        }
    }
}
