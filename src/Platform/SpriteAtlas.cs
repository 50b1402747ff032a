using System;
using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>
    /// Named rectangles of one picture, kept as a settings asset ("path.json": "texture" is the picture's
    /// resource path, "sprites" its rectangles in pixels from the top-left corner). Like the engine's packed
    /// atlases it hands out copies, each named as a clone: the rectangle's name + "(Clone)".
    /// </summary>
    public sealed class SpriteAtlas : ScriptableAsset
    {
        public const string CloneSuffix = "(Clone)";

        public Texture? texture;
        public List<SpriteAtlasEntry> sprites = new();

        public int spriteCount => sprites.Count;

        /// <summary>Fills the buffer from its start with copies of the sprites in list order; returns how many it filled.</summary>
        public int GetSprites(Sprite[] buffer)
        {
            ArgumentNullException.ThrowIfNull(buffer);
            int n = Math.Min(buffer.Length, sprites.Count);
            for (int i = 0; i < n; i++) buffer[i] = Copy(sprites[i]);
            return n;
        }

        /// <summary>A copy of the sprite of that name (without the clone suffix); none when the atlas has none.</summary>
        public Sprite? GetSprite(string name)
        {
            foreach (SpriteAtlasEntry e in sprites)
                if (e.name == name) return Copy(e);
            return null;
        }

        // A missing picture still gives named sprites, which then draw as plain rectangles.
        Sprite Copy(SpriteAtlasEntry e) => new() { texture = texture, rect = new Rect(e.x, e.y, e.width, e.height), name = e.name + CloneSuffix };
    }

    /// <summary>One rectangle of an atlas.</summary>
    [Serializable]
    public sealed class SpriteAtlasEntry
    {
        public string name = "";
        public int x, y, width, height;
    }
}
