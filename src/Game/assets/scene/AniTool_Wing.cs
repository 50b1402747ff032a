using System.Numerics;
using Dravion.Platform;

/// <summary>Slides a texture one width a second, jumping back every whole second.</summary>
public sealed class AniTool_Wing : Component
{
    public MeshRenderer? rend;
    public Material? mat;

    protected override void Start() => mat = rend?.material;

    protected override void Update()
    {
        float t = Time.realtimeSinceStartup;
        mat?.SetTextureOffset("_MainTex", new Vector2(System.MathF.Truncate(t) - t, 0));
    }
}
