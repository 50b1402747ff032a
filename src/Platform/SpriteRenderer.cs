using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>How a sprite renderer fills its size: the sprite as it is, or stretched or repeated between its borders.</summary>
    public enum SpriteDrawMode { Simple, Sliced, Tiled }

    /// <summary>Shows a sprite in the world. The stand-in keeps the sprite and its settings; it has no mesh, so nothing draws it.</summary>
    public sealed class SpriteRenderer : Renderer
    {
        public Sprite? sprite;
        public Color color = Color.white;
        public SpriteDrawMode drawMode = SpriteDrawMode.Simple;
        /// <summary>The drawn size of a sliced or tiled sprite, in world units.</summary>
        public Vector2 size = Vector2.One;
    }
}
