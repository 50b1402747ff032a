namespace Dravion.Platform
{
    /// <summary>A text placed in the world. The stand-in keeps its text; nothing draws it.</summary>
    public sealed class TextMesh : Component
    {
        public string text = "";
    }

    /// <summary>Shows a sprite in the world. The stand-in keeps the sprite; nothing draws it.</summary>
    public sealed class SpriteRenderer : Component
    {
        public Sprite? sprite;
    }
}
