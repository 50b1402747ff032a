using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// A list item that knows its widgets by object name: every component below it is bound with the item as
    /// owner, and a tap on the item's area selects it.
    /// </summary>
    public class UIItem : IUIItem, IPointerClickHandler
    {
        public readonly Dictionary<string, Component> Nodes = new();

        // Not the field walk of screens: an item binds everything in its subtree.
        public override void OnAwake() => CollectNodes();

        /// <summary>
        /// Once: each component of the subtree, inactive ones and the item's own included, under its object's name
        /// (a later one of the same name wins), and bound. A list may fill an item before it was first shown.
        /// </summary>
        void CollectNodes()
        {
            if (Nodes.Count > 0) return;
            foreach (Component c in GetComponentsInChildren<Component>(true))
            {
                if (c is Transform) continue;
                Nodes[c.gameObject.name] = c;
                _InitEvent(c);
            }
        }

        public override T? Get<T>(string name) where T : class
        {
            CollectNodes();
            // A node is filed under its object's last component; the wanted one may sit beside it.
            if (!Nodes.TryGetValue(name, out Component? c)) return null;
            return c as T ?? c.gameObject.GetComponent(typeof(T)) as T;
        }

        public override void SetVisible(string name, bool b)
        {
            CollectNodes();
            if (Nodes.TryGetValue(name, out Component? c)) c.gameObject.SetActive(b);
        }

        public virtual void OnPointerClick(PointerEventData e)
        {
            if (interactable) SetSelect();
        }
    }
}
