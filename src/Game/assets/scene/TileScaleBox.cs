/*
 * Computes a texture repeat once, in Start, and overrides it on the renderer, leaving the shared
 * material unedited.
 */
using System.Numerics;
using Dravion.Platform;

/// <summary>Keeps a tiled texture's repeat in step with its object's size, through one property block all share.</summary>
public sealed class TileScaleBox : Component
{
    const string MainTex = "_MainTex";
    static MaterialPropertyBlock? block;

    public Vector2 scale = new(1, 1);
    public Renderer? rend;

    public static MaterialPropertyBlock BLOCK => block ??= new MaterialPropertyBlock();

    protected override void Start()
    {
        if (rend is null) return;
        Vector3 s = transform.localScale;
        // V follows local Z, not Y: scale (1, 1) at size (4, 1, 2) gives 4 by 2.
        var wanted = new Vector2(scale.X * s.X, scale.Y * s.Z);
        // No override when the material's own repeat is within 1e-5 of it.
        if (rend.sharedMaterial is { } m && Vector2.DistanceSquared(m.GetTextureScale(MainTex), wanted) < 1e-10f) return;
        BLOCK.SetVector(MainTex + "_ST", new Vector4(wanted.X, wanted.Y, 0, 0));
        rend.SetPropertyBlock(BLOCK);
    }

    public void SerializeFieldInfo() => rend = GetComponent<Renderer>();
}
