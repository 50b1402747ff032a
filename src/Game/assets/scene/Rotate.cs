using System.Numerics;
using Dravion.Platform;

/// <summary>Spins its object about an axis of its own at a steady rate.</summary>
public sealed class Rotate : Component
{
    public Vector3 _axis = new(1, 0, 0);
    /// <summary>Degrees per second.</summary>
    public float _speed = 20;

    protected override void Update()
    {
        float degrees = _speed * Time.deltaTime;
        transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.Normalize(_axis), degrees * (System.MathF.PI / 180));
    }
}
