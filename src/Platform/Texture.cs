using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>A picture file of the resource folder (or made in code), drawn by the backend.</summary>
    public class Texture : EngineObject
    {
        public int width, height;
        /// <summary>Path of the picture file, for the backend to load; none for textures made in code.</summary>
        public string? file;
        /// <summary>Pixels in RGBA bytes for textures made in code.</summary>
        public byte[]? pixels;
        /// <summary>A PNG file's bytes, for pictures that come from an archive rather than a file.</summary>
        public byte[]? encoded;
    }

    /// <summary>A rectangle of a texture, in pixels, with its own name.</summary>
    public sealed class Sprite : EngineObject
    {
        public Texture? texture;
        public Rect rect;
        /// <summary>
        /// The 9-slice border in pixels: x left, y bottom, z right, w top (bottom and top as drawn, so top is
        /// the rows nearest <see cref="rect"/>'s y). A sliced or tiled image keeps these edges at their size.
        /// </summary>
        public Vector4 border;
        /// <summary>The point of the rectangle the sprite is placed by, 0 to 1 across it.</summary>
        public Vector2 pivot;

        public static Sprite Create(Texture texture, Rect rect, string name = "") => new() { texture = texture, rect = rect, name = name };
    }
}
