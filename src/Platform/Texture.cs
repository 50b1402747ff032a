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

        public static Sprite Create(Texture texture, Rect rect, string name = "") => new() { texture = texture, rect = rect, name = name };
    }
}
