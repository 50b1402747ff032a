using System;
using System.Numerics;
using Dravion.Platform;

/// <summary>Following, placement and rotation.</summary>
public static partial class MUtil
{
    /// <summary>go's one <see cref="FollowTarget"/>, now following target (none for an absent target).</summary>
    public static FollowTarget SetFollowTarget(GameObject go, GameObject? target)
    {
        FollowTarget follow = go.AddComp<FollowTarget>();
        follow.target = target ? target!.transform : null;
        return follow;
    }

    public static void SetTransformByTarget(Transform source, Transform target) =>
        source.SetPositionAndRotation(target.position, target.rotation);

    public static void SetRotation(Transform source, Transform target) => source.rotation = target.rotation;

    public static void SetRotationOptimize(Transform source, Transform target) => SetRotation(source, target);

    /// <summary>Turns by Euler degrees about the object's own axes.</summary>
    public static void RotateObject(Transform source, float x, float y, float z) => source.Rotate(new Vector3(x, y, z));

    public static void RotateObjectX(Transform source, float v) => RotateObject(source, v, 0, 0);
    public static void RotateObjectY(Transform source, float v) => RotateObject(source, 0, v, 0);
    public static void RotateObjectZ(Transform source, float v) => RotateObject(source, 0, 0, v);

    /// <summary>Swings the transform about the world axis through center by angle degrees, turning it alike.</summary>
    public static void RotateAround(this Transform transform, Vector3 center, Vector3 axis, float angle)
    {
        if (axis.LengthSquared() < 1e-12f) return;
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * MathF.PI / 180f);
        Vector3 pos = center + Vector3.Transform(transform.position - center, q);
        transform.SetPositionAndRotation(pos, q * transform.rotation);
    }

    /// <summary>The point at aRadius from aPos on the horizontal plane, aAngle in radians from +x toward +z.</summary>
    public static Vector3 GetAroundPos(Vector3 aPos, float aRadius, float aAngle) =>
        new(aPos.X + MathF.Cos(aAngle) * aRadius, aPos.Y, aPos.Z + MathF.Sin(aAngle) * aRadius);
}
