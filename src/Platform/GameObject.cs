/*
 * Holds one node of the object tree: its components in a list, its own active switch, and a cached
 * answer to whether it is active in the tree. Live objects register with the current engine's
 * scene when built and pass activation changes and added components to its Lifecycle; templates
 * run the same code but skip those calls. Lookups walk the component list in attachment order and
 * pass over entries marked destroyed, while the child and parent searches reach other objects
 * through Transform. An engine must be current before an object is built, templates included,
 * because attaching the transform already takes an order number from it.
 */
using System;
using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>
    /// A scene object: name, layer, tag, activation, one transform and components in a fixed order.
    /// Template objects are prototypes: they get no callbacks and scene queries skip them.
    /// </summary>
    public sealed class GameObject : EngineObject
    {
        internal readonly List<Component> components = new();
        /// <summary>
        /// activeInTree is a cached result, not worked out on reading. It is false for templates,
        /// which is why the searches below test isTemplate beside it.
        /// </summary>
        internal bool isTemplate, keepAcrossLoads, activeInTree;
        /// <summary>
        /// The object's own switch; it can be true while activeInTree is false, because a parent is
        /// inactive.
        /// </summary>
        bool activeSelfFlag = true;
        int layerValue;

        public Transform transform { get; private set; }
        public string tag = "Untagged";

        public GameObject(string name = "GameObject") : this(name, false, false) { }

        internal GameObject(string name, bool template, bool rect)
        {
            this.name = name;
            isTemplate = template;
            transform = rect ? new RectTransform() : new Transform();
            // The transform is attached first, so it takes index 0 of the list and is in place
            // before the scene hears of the object.
            AttachComponent(transform);
            if (!template) Engine.Current.Scene.AddRoot(this);
            activeInTree = !template;
        }

        /// <summary>A new live root object with a rectangle transform, as UI objects have.</summary>
        public static GameObject NewUI(string name) => new(name, false, true);

        /// <summary>A prototype object for the template registry; never live in the scene.</summary>
        public static GameObject NewTemplate(string name, bool rect = false) => new(name, true, rect);

        /// <summary>A new child, of the same kind (template or live) as its parent.</summary>
        public GameObject AddChild(string childName, bool rect = false)
        {
            // A parent with a RectTransform passes that kind on, so rect: false under a UI object
            // still gives a rectangle. A live child is registered as a root by its constructor,
            // and SetParent then moves it below this object.
            GameObject child = new(childName, isTemplate, rect || transform is RectTransform);
            child.transform.SetParent(transform, false);
            return child;
        }

        public bool IsTemplate => isTemplate;
        public bool activeSelf => activeSelfFlag;
        public bool activeInHierarchy => activeInTree;
        public GameObject gameObject => this;

        public int layer
        {
            get => layerValue;
            set
            {
                if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value), "layers run from 0 to 31");
                layerValue = value;
            }
        }

        public void SetActive(bool value)
        {
            // Setting the present value again returns here, so the tree is refreshed on a real
            // change alone; a destroyed object keeps its last flag.
            if (engineDestroyed || activeSelfFlag == value) return;
            activeSelfFlag = value;
            if (!isTemplate) Engine.Current.Lifecycle.RefreshTree(this);
        }

        /// <summary>
        /// Changes the switch without a refresh, so activeInTree can be out of date until it is
        /// worked out again.
        /// </summary>
        internal void SetActiveSilently(bool value) => activeSelfFlag = value;

        /// <summary>
        /// Looks one level up and trusts the parent's cached flag, so a parent must be brought up
        /// to date before its children. When a grandparent is switched off, this returns false only
        /// once the parent's own activeInTree has become false.
        /// </summary>
        internal bool ComputeActiveInTree()
        {
            if (isTemplate || engineDestroyed || !activeSelfFlag) return false;
            Transform? p = transform.parent;
            return p is null || p.gameObject.activeInTree;
        }

        public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

        public Component AddComponent(Type type)
        {
            // Transform types are refused because the constructor has already attached the
            // object's one transform.
            if (!typeof(Component).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type))
                throw new ArgumentException("not a component that can be added: " + type.Name, nameof(type));
            if (engineDestroyed) throw new InvalidOperationException("cannot add a component to destroyed object " + name);
            Component c = ComponentKind.Of(type).Create();
            AttachComponent(c);
            // Refresh comes after the attach, so the component is already in the list with its
            // order number when the lifecycle looks at it.
            if (!isTemplate) Engine.Current.Lifecycle.Refresh(c);
            return c;
        }

        internal void AttachComponent(Component c)
        {
            c.Attach(this);
            c.engineOrder = Engine.Current.NextOrder();
            components.Add(c);
        }

        /// <summary>
        /// List.Remove closes the gap and leaves the remaining components in their order.
        /// </summary>
        internal void DetachComponent(Component c) => components.Remove(c);

        /// <summary>
        /// T may be an interface as well as a component class. The first match in attachment order
        /// wins, and destroyed components are tested for because they can still be in the list.
        /// </summary>
        public T? GetComponent<T>() where T : class
        {
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T t && !components[i].engineDestroyed) return t;
            return null;
        }

        /// <summary>
        /// Subclasses and implementers of the type match too. JsonAssetField uses this form to pick
        /// a component out of a loaded template.
        /// </summary>
        public Component? GetComponent(Type type)
        {
            for (int i = 0; i < components.Count; i++)
                if (type.IsInstanceOfType(components[i]) && !components[i].engineDestroyed) return components[i];
            return null;
        }

        public bool TryGetComponent<T>(out T? component) where T : class
        {
            component = GetComponent<T>();
            return component is not null;
        }

        public T[] GetComponents<T>() where T : class
        {
            var found = new List<T>();
            GetComponents(found);
            return found.ToArray();
        }

        /// <summary>
        /// Appends to results without clearing it; GetComponentsInChildren relies on that to gather
        /// a whole subtree in one list.
        /// </summary>
        public void GetComponents<T>(List<T> results) where T : class
        {
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T t && !components[i].engineDestroyed) results.Add(t);
        }

        /// <summary>Depth first, this object first; inactive objects only when asked.</summary>
        public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        {
            // An inactive object ends the search for its whole subtree, since nothing below it can
            // be active. Templates are let through because their activeInTree is false, so
            // includeInactive makes no difference to them.
            if (!includeInactive && !activeInTree && !isTemplate) return null;
            T? own = GetComponent<T>();
            if (own is not null) return own;
            Transform t = transform;
            for (int i = 0; i < t.childCount; i++)
            {
                T? found = t.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
            return null;
        }

        public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        {
            var found = new List<T>();
            GetComponentsInChildren(includeInactive, found);
            return found.ToArray();
        }

        public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
        {
            if (!includeInactive && !activeInTree && !isTemplate) return;
            GetComponents(results);
            Transform t = transform;
            for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.GetComponentsInChildren(includeInactive, results);
        }

        /// <summary>This object first, then up through its ancestors.</summary>
        public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
        {
            for (Transform? t = transform; t is not null; t = t.parent)
            {
                GameObject g = t.gameObject;
                // Skips this object but keeps climbing: an object that is switched off can still
                // have an active parent that holds the component.
                if (!includeInactive && !g.activeInTree && !g.isTemplate) continue;
                T? found = g.GetComponent<T>();
                if (found is not null) return found;
            }
            return null;
        }

        /// <summary>
        /// The comparison is ordinal and case-sensitive, so "untagged" does not match "Untagged".
        /// </summary>
        public bool CompareTag(string value) => tag == value;

        /// <summary>The first live object of that name in the scene, active ones only.</summary>
        public static GameObject? Find(string name) => Engine.Current.Scene.FindObject(name);

        public static T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class
            => Engine.Current.Scene.FindFirst<T>(includeInactive);
    }
}
