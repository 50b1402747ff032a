using System.Numerics;
using Dravion.Platform;

/// <summary>Get-or-add of components, ancestors' components and resetting a transform.</summary>
public static partial class ExtensionUtil
{
    /// <summary>The object's T, added when it has none; never a second one.</summary>
    public static T AddComp<T>(this GameObject target) where T : Component, new() =>
        target.GetComponent<T>() ?? target.AddComponent<T>();

    public static T AddComp<T>(this Component target) where T : Component, new() => target.gameObject.AddComp<T>();

    /// <summary>The first T on an ancestor; the object itself is not examined.</summary>
    public static T? GetCompInParent<T>(this GameObject go) where T : class
    {
        for (Transform? t = go.transform.parent; t is not null; t = t.parent)
        {
            T? found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public static void Reset(this Transform transform)
    {
        transform.localPosition = Vector3.Zero;
        transform.localRotation = Quaternion.Identity;
        transform.localScale = Vector3.One;
    }
}
