/*
 * Turns the JSON text of a layout into a tree of GameObjects with one recursive walk and two
 * passes after it. Build parses the text, makes the root and hands it to Node, which applies the
 * rect, the styles and the node's own components, and goes down through Children. Apply writes
 * ordinary values during the walk but queues paths to other nodes, which ResolveReferences looks
 * up once the whole tree stands; the widget binder runs last. The queues and the root live in the
 * instance and are not cleared, so one instance serves one Build call. Problems go to the list the
 * caller passed in.
 */
using System;
using System.Collections.Generic;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dravion.Platform
{
    /// <summary>
    /// Makes one template from a layout file's text: the node tree with its rect transforms, the components
    /// its styles and its own settings name, the references between nodes, and the strict binding of the
    /// components it names under "bind". Everything wrong is collected as an error; what can be built still is.
    /// </summary>
    internal sealed class LayoutBuild
    {
        /// <summary>
        /// Node reports a key outside this list as an error and also prints the list in that
        /// message, so a key newly read there has to be added here too.
        /// </summary>
        static readonly string[] NodeKeys = ["name", "active", "rect", "style", "components", "bind", "children"];

        readonly string file;
        readonly LayoutTheme theme;
        readonly List<string> errors;
        /// <summary>
        /// Kept until the tree is complete, since a path may name a node that comes later in the
        /// file. The set delegate is the SetValue of either a field or a property, so both kinds
        /// resolve the same way.
        /// </summary>
        readonly List<(Component comp, string member, Type type, Action<Component, object?> set, string path, string where)> references = new();
        readonly List<(Component comp, Transform node, string where)> bindings = new();
        /// <summary>
        /// Names of the widget fields the layout mentions, per component, which Build passes on to
        /// the binder as a predicate. A field the layout sets to null is in here as well.
        /// </summary>
        readonly Dictionary<Component, HashSet<string>> setByLayout = new();
        GameObject root = null!;

        public LayoutBuild(string file, LayoutTheme theme, List<string> errors)
        {
            this.file = file;
            this.theme = theme;
            this.errors = errors;
        }

        /// <summary>
        /// Returns null when the text does not parse or its top is not an object. Otherwise the
        /// root comes back even if errors were added, so a caller has to look at the error list and
        /// not only at the result.
        /// </summary>
        public GameObject? Build(string json, string name)
        {
            JsonNode? tree;
            try
            {
                tree = LayoutJson.Parse(json);
            }
            catch (JsonException e)
            {
                Error("the file", e.Message);
                return null;
            }
            if (tree is not JsonObject top)
            {
                Error("the file", "not a JSON object");
                return null;
            }
            if (top.ContainsKey("name")) Error("the root", "the root is named by the file, not by \"name\"");
            root = GameObject.NewTemplate(name, true);
            SetLayer(root);
            // The root's path is empty, so the paths of nodes below it start at its children,
            // which is the form root.transform.Find takes in ResolveReferences.
            Node(root, top, "");
            // Must come after the walk, when each target node and its components exist, and before
            // the binding, so the binder meets the components with their references filled in.
            ResolveReferences();
            foreach ((Component comp, Transform node, string where) in bindings)
            {
                HashSet<string>? set = setByLayout.GetValueOrDefault(comp);
                WidgetBinder.Bind(comp, node, f => set is not null && set.Contains(f.Name), m => Error(where, comp.GetType().Name + "." + m));
            }
            return root;
        }

        static void SetLayer(GameObject go)
        {
            // A negative index means there is no layer of that name; the object then keeps the
            // layer it has.
            int ui = LayerMask.NameToLayer("UI");
            if (ui >= 0) go.layer = ui;
        }

        void Error(string where, string message) => errors.Add("layout " + file + ": " + where + ": " + message);

        static string Where(string path) => path.Length == 0 ? "the root" : path;

        void Node(GameObject go, JsonObject node, string path)
        {
            string where = Where(path);
            foreach (KeyValuePair<string, JsonNode?> p in node)
                if (Array.IndexOf(NodeKeys, p.Key) < 0) Error(where, "unknown key " + p.Key + " (a node has " + string.Join(", ", NodeKeys) + ")");
            // A JSON null reads as a missing key here, so "active": null leaves the node as it was
            // made and adds no error.
            if (node["active"] is { } active)
            {
                if (active.GetValueKind() is JsonValueKind.True or JsonValueKind.False) go.SetActive(active.GetValue<bool>());
                else Error(where, "active must be true or false");
            }
            if (node["rect"] is { } rect) LayoutRect.Apply((RectTransform)go.transform, rect, m => Error(where, "rect: " + m));
            // Styles go first, in the order listed, and the node's own components after them, all
            // onto the same component instances. With styles "a" and "b" both setting one plain
            // value, the one from "b" stays, unless the node's own settings write it again.
            foreach (string style in Names(node["style"], where, "style"))
            {
                if (theme.Style(style) is not { } parts)
                {
                    Error(where, "unknown style " + style);
                    continue;
                }
                foreach ((string component, JsonObject settings) in parts) Apply(go, component, settings, true, where);
            }
            if (node["components"] is { } comps)
            {
                if (comps is JsonObject map)
                {
                    foreach (KeyValuePair<string, JsonNode?> p in map)
                    {
                        if (p.Value is JsonObject settings) Apply(go, p.Key, settings, false, where);
                        else Error(where, p.Key + " must be an object of settings");
                    }
                }
                else Error(where, "components must map component names to their settings");
            }
            // The bind entries are read after the children, so a child's bindings are queued, and
            // later bound, before its parent's.
            Children(go, node["children"], path);
            foreach (string bound in Names(node["bind"], where, "bind"))
            {
                // Find gives a problem text when the name yields no type. When the type is found
                // but the node lacks it, problem is null and the second message is used. Binding
                // does not add the component: a style or the node's settings must have done so
                // above.
                Type? t = LayoutComponents.Find(bound, out string? problem);
                Component? comp = t is null ? null : Exact(go, t);
                if (comp is null) Error(where, "bind " + bound + ": " + (problem ?? "the node has no " + bound));
                else bindings.Add((comp, go.transform, where));
            }
        }

        void Children(GameObject go, JsonNode? list, string path)
        {
            if (list is null) return;
            if (list is not JsonArray children)
            {
                Error(Where(path), "children must be a list of nodes");
                return;
            }
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (JsonNode? item in children)
            {
                string? name = item is JsonObject o ? LayoutJson.String(o["name"]) : null;
                // A slash would read as a step in a path, so such a name is refused. The child is
                // skipped with everything below it, and its siblings are still built.
                if (item is not JsonObject child || string.IsNullOrEmpty(name) || name.Contains('/'))
                {
                    Error(Where(path), "each child needs a \"name\" without \"/\"");
                    continue;
                }
                // Under the root, "panel" stays "panel"; its child "ok" becomes "panel/ok".
                string childPath = path.Length == 0 ? name : path + "/" + name;
                // Paths name nodes: two siblings of one name would make a path mean either.
                if (!seen.Add(name)) Error(childPath, "two children of one parent are named " + name);
                GameObject made = go.AddChild(name, true);
                SetLayer(made);
                Node(made, child, childPath);
            }
        }

        /// <summary>
        /// An iterator, so its errors are added only as the caller loops over it. A single string
        /// yields itself; ["a", 3, "b"] yields a, reports the 3, then yields b.
        /// </summary>
        IEnumerable<string> Names(JsonNode? node, string where, string key)
        {
            if (node is null) yield break;
            if (LayoutJson.String(node) is { } one)
            {
                yield return one;
                yield break;
            }
            if (node is not JsonArray list)
            {
                Error(where, key + " must be a name or a list of names");
                yield break;
            }
            foreach (JsonNode? item in list)
            {
                if (LayoutJson.String(item) is { } name) yield return name;
                else Error(where, key + " must be a name or a list of names");
            }
        }

        /// <summary>
        /// Compares the exact type, so a component of a derived class does not count as the one
        /// named.
        /// </summary>
        static Component? Exact(GameObject go, Type t)
        {
            foreach (Component c in go.GetComponents<Component>())
                if (c.GetType() == t) return c;
            return null;
        }

        /// <summary>One component's settings: converted where layouts write them their own way, the rest read by the engine's JSON reader.</summary>
        void Apply(GameObject go, string typeName, JsonObject settings, bool fromTheme, string where)
        {
            Type? t = LayoutComponents.Find(typeName, out string? problem);
            if (t is null)
            {
                Error(where, problem!);
                return;
            }
            // Reusing the component already there lets several styles and the node's own settings
            // add up on one instance.
            Component comp = Exact(go, t) ?? go.AddComponent(t);
            // Filled by LayoutValues.Set with what the JSON reader has to apply. It is read after
            // the loop, so those fields arrive after the property setters have run, wherever the
            // layout wrote them.
            var plain = new JsonObject();
            foreach (KeyValuePair<string, JsonNode?> p in settings)
            {
                string at = typeName + "." + p.Key;
                FieldInfo? f = t.GetField(p.Key, BindingFlags.Instance | BindingFlags.Public);
                if (f is null || f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false))
                {
                    // Widgets keep some settings behind properties that update what they show (a slider's fill).
                    if (SettableProperty(t, p.Key) is { } prop) ApplyProperty(comp, prop, p.Value, where, at);
                    else Error(where, typeName + " has no setting " + p.Key);
                    continue;
                }
                if (LayoutValues.ThemeOnly(f) && !fromTheme)
                {
                    Error(where, at + ": colours and font sizes come from the theme's styles");
                    continue;
                }
                // The field is noted as set before its value is checked, so a null or a malformed
                // reference also counts as set by the layout.
                if (WidgetBinder.IsWidget(f.FieldType))
                {
                    (setByLayout.TryGetValue(comp, out var set) ? set : setByLayout[comp] = new(StringComparer.Ordinal)).Add(f.Name);
                    if (p.Value is null) f.SetValue(comp, null);
                    else if (LayoutJson.String(p.Value) is { } path) references.Add((comp, f.Name, f.FieldType, f.SetValue, path, where));
                    else Error(where, at + ": a reference is the path of a node (\"a/b\", \".\" for the root) or null");
                    continue;
                }
                if (LayoutValues.Set(comp, f, p.Value, theme, plain, out string? bad)) continue;
                Error(where, at + ": " + bad);
            }
            if (plain.Count == 0) return;
            try
            {
                JsonUtility.FromJsonOverwrite(plain.ToJsonString(), comp);
            }
            catch (JsonException e)
            {
                Error(where, typeName + ": " + e.Message);
            }
        }

        /// <summary>
        /// Indexers, properties without a public setter and those marked NonSerialized give null,
        /// which Apply reports as an unknown setting.
        /// </summary>
        static PropertyInfo? SettableProperty(Type t, string name) =>
            t.GetProperty(name, BindingFlags.Instance | BindingFlags.Public) is { SetMethod.IsPublic: true } p
            && p.GetIndexParameters().Length == 0 && !p.IsDefined(typeof(NonSerializedAttribute), false) ? p : null;

        /// <summary>A property set in the order the layout writes it: a node reference by path, an enum by name, else the value as written.</summary>
        void ApplyProperty(Component comp, PropertyInfo prop, JsonNode? value, string where, string at)
        {
            Type type = prop.PropertyType;
            if (WidgetBinder.IsWidget(type))
            {
                if (value is null) prop.SetValue(comp, null);
                else if (LayoutJson.String(value) is { } path) references.Add((comp, prop.Name, type, prop.SetValue, path, where));
                else Error(where, at + ": a reference is the path of a node (\".\" for the root) or null");
                return;
            }
            try
            {
                // Enum names are matched with their case. TryParse also takes digits in a string,
                // so IsDefined turns down one like "99" when no member has that value; a bare JSON
                // number is no string and fails too.
                object? read = type.IsEnum
                    ? LayoutJson.String(value) is { } name && Enum.TryParse(type, name, false, out object? member) && Enum.IsDefined(type, member!) ? member : throw new JsonException("expected one of " + string.Join(", ", Enum.GetNames(type)))
                    : value.Deserialize(type);
                prop.SetValue(comp, read);
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
            {
                Error(where, at + ": " + e.Message);
            }
        }

        void ResolveReferences()
        {
            foreach ((Component comp, string member, Type type, Action<Component, object?> set, string path, string where) in references)
            {
                // Paths start from the root, not from the node that holds the reference:
                // "panel/ok" means the same wherever it is written. If the node or the widget on
                // it is missing, the member keeps the value it had.
                Transform? node = path == "." ? root.transform : root.transform.Find(path);
                object? widget = node is null ? null : WidgetBinder.WidgetOn(node, type);
                if (node is null) Error(where, comp.GetType().Name + "." + member + ": no node at " + path);
                else if (widget is null) Error(where, comp.GetType().Name + "." + member + ": node " + path + " has no " + type.Name);
                else set(comp, widget);
            }
        }
    }
}
