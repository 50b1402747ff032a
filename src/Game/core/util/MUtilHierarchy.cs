using System;
using System.Collections.Generic;
using System.Numerics;
using System.Reflection;
using Dravion.Platform;

/// <summary>
/// Finding, moving, cloning and destroying scene objects. "Absent" is no object or a destroyed one;
/// destruction waits for the end of the frame unless the name says otherwise.
/// </summary>
public static partial class MUtil
{
    /// <summary>The object at the "/"-separated path below go; none when the path finds nothing.</summary>
    public static GameObject? Child(GameObject go, string subnode) => Child(go.transform, subnode);

    public static GameObject? Child(Transform go, string subnode) => go.Find(subnode)?.gameObject;

    /// <summary>The same search from go's parent: a sibling or something below one.</summary>
    public static GameObject? Peer(GameObject go, string subnode) => Peer(go.transform, subnode);

    public static GameObject? Peer(Transform go, string subnode) => go.parent is { } p ? Child(p, subnode) : null;

    public static T? Get<T>(GameObject? go, string subnode) where T : class => go ? Get<T>(go!.transform, subnode) : null;

    public static T? Get<T>(Component? go, string subnode) where T : class =>
        go ? Child(go!.transform, subnode)?.GetComponent<T>() : null;

    /// <summary>Every T of the object goes (at the end of the frame) and a fresh one is added.</summary>
    public static T? Add<T>(GameObject? go) where T : Component, new()
    {
        if (!go) return null;
        foreach (T old in go!.GetComponents<T>()) EngineObject.Destroy(old);
        return go.AddComponent<T>();
    }

    public static T? Add<T>(Transform? go) where T : Component, new() => go ? Add<T>(go!.gameObject) : null;

    /// <summary>Adds the component class named classname, looked up in the code module assembly when one is named; none when there is no such class.</summary>
    public static Component? AddComponent(GameObject go, string assembly, string classname)
    {
        Type? type;
        if (string.IsNullOrEmpty(assembly)) type = Type.GetType(classname);
        else
        {
            try { type = Assembly.Load(assembly).GetType(assembly + "." + classname); }
            catch (Exception e) when (e is System.IO.IOException or BadImageFormatException) { type = null; }
        }
        if (type is null || !typeof(Component).IsAssignableFrom(type)) return null;
        return go.AddComponent(type);
    }

    /// <summary>Destroys every child object, last first.</summary>
    public static void ClearChild(Transform? go)
    {
        if (!go) return;
        for (int i = go!.childCount - 1; i >= 0; i--) EngineObject.Destroy(go.GetChild(i).gameObject);
    }

    /// <summary>The object and every descendant become active.</summary>
    public static void Activate(Transform t)
    {
        t.gameObject.SetActive(true);
        for (int i = 0; i < t.childCount; i++) Activate(t.GetChild(i));
    }

    public static void Deactivate(Transform t) => t.gameObject.SetActive(false);

    public static void SetActiveSelf(GameObject go, bool state) => go.SetActive(state);

    /// <summary>Moves child under root keeping its local position and scale; nothing when it already is there.</summary>
    public static void AddChild(GameObject? root, GameObject? child)
    {
        if (!root || !child || child!.transform.parent == root!.transform) return;
        Transform t = child.transform;
        Vector3 pos = t.localPosition, scale = t.localScale;
        t.SetParent(root.transform, true);
        t.localPosition = pos;
        t.localScale = scale;
    }

    /// <summary>Moves child under root at its origin, unrotated and unscaled; with isLayer it takes root's layer.</summary>
    public static void AddChildReset(GameObject? root, GameObject? child, bool isLayer)
    {
        if (!root || !child) return;
        child!.transform.SetParent(root!.transform, false);
        child.transform.Reset();
        if (isLayer) SetLayer(child, root.layer);
    }

    /// <summary>Moves child under root keeping its local scale, then puts it at world position pos.</summary>
    public static void AddChildPosition(GameObject? root, GameObject? child, Vector3 pos)
    {
        if (!root || !child || child!.transform.parent == root!.transform) return;
        Transform t = child.transform;
        Vector3 scale = t.localScale;
        t.SetParent(root.transform, true);
        t.localScale = scale;
        t.position = pos;
    }

    /// <summary>mGo moves under parent at its origin, unrotated and unscaled; a UI rectangle also loses its size delta.</summary>
    public static void SetParent(GameObject? parent, GameObject? mGo)
    {
        if (!parent || !mGo) return;
        Transform t = mGo!.transform;
        t.SetParent(parent!.transform, false);
        t.Reset();
        if (t is RectTransform rt) rt.sizeDelta = Vector2.Zero;
    }

    /// <summary>
    /// The object and every descendant with a renderer (inactive ones too) go to aLayer; an object already
    /// on aLayer is left alone with its whole hierarchy.
    /// </summary>
    public static void SetLayer(GameObject aGo, int aLayer)
    {
        if (aGo.layer == aLayer) return;
        aGo.layer = aLayer;
        var renderers = new List<Renderer>();
        aGo.GetComponentsInChildren(true, renderers);
        foreach (Renderer r in renderers) r.gameObject.layer = aLayer;
    }

    /// <summary>The first node named nodeName, the object itself first, then depth first, inactive ones included.</summary>
    public static Transform? GetTransform(GameObject go, string nodeName) =>
        go.name == nodeName ? go.transform : go.transform.FindDeep(nodeName);

    /// <summary>A clone with the engine's "(Clone)" name.</summary>
    public static GameObject CloneGameObject(GameObject aObj) => EngineObject.Instantiate(aObj);

    /// <summary>A clone under parent at the world origin, unrotated and named like source; a plain clone without a parent.</summary>
    public static GameObject CloneGameObejct(GameObject source, GameObject? parent)
    {
        if (!parent) return EngineObject.Instantiate(source);
        GameObject copy = EngineObject.Instantiate(source, Vector3.Zero, Quaternion.Identity, parent!.transform);
        copy.name = source.name;
        return copy;
    }

    /// <summary>Clones comp's object in place beside it, named alike and active; returns the clone's counterpart of comp.</summary>
    public static T CloneReturnComp<T>(T comp) where T : Component
    {
        Transform t = comp.transform;
        T copy = EngineObject.Instantiate(comp, t.position, t.rotation, t.parent);
        copy.gameObject.name = comp.gameObject.name;
        copy.gameObject.SetActive(true);
        return copy;
    }

    /// <summary>Destroys the object at once when it is present.</summary>
    public static void DestroyImmediateEx(GameObject? go)
    {
        if (go) EngineObject.DestroyImmediate(go);
    }

    public static bool IsDestroy(Component? c) => !c;
}
