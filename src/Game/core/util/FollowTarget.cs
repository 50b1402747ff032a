using System.Numerics;
using Dravion.Platform;

/// <summary>Keeps its object on a target, late in each frame, at an offset and a step along its own forward.</summary>
public sealed class FollowTarget : Component
{
    public Transform? target;
    public Vector3 offset = Vector3.Zero;
    public float offForward;
    public int scaleIdx;

    protected override void LateUpdate()
    {
        if (!target) return;
        Vector3 pos = target!.position + offset;
        if (offForward != 0) pos += transform.forward * offForward;
        transform.position = pos;
    }
}
