using Dravion.Platform;

/// <summary>Texts and sprite names of what is placed in the world.</summary>
public static partial class MUtil
{
    public static void SetMeshText(TextMesh textMesh, string txt) => textMesh.text = txt;

    public static string GetMeshText(TextMesh textMesh) => textMesh.text;

    /// <summary>Renames the sprite the renderer shows (the picture stays); nothing when it shows none.</summary>
    public static void SetRenderSprite(SpriteRenderer renderer, string name)
    {
        if (renderer.sprite is not null) renderer.sprite.name = name;
    }

    /// <summary>The name of the sprite the renderer shows; empty when it shows none.</summary>
    public static string GetRenderSprite(SpriteRenderer renderer) => renderer.sprite?.name ?? "";
}
