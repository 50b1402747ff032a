using System;
using System.Collections.Generic;
using System.Numerics;

namespace Dravion.Platform
{
    /// <summary>
    /// Named rectangles of one picture, kept as a settings asset ("path.json": "texture" is the picture's
    /// resource path, "sprites" its rectangles in pixels from the top-left corner). Like the engine's packed
    /// atlases it hands out copies, each named as a clone: the rectangle's name + "(Clone)".
    /// <para>
    /// A sprite drawn as a 9-slice names its border in pixels of the picture, each side's edge kept at its
    /// size while the centre stretches or tiles:
    /// <c>{ "name": "bg_panel", "x": 0, "y": 0, "width": 64, "height": 64, "border": { "left": 10, "bottom": 12, "right": 14, "top": 16 } }</c>.
    /// "top" counts rows down from the entry's y, "bottom" rows up from y + height; left + right may not
    /// exceed the width, nor bottom + top the height. A side left out is 0; a sprite without "border" has none.
    /// </para>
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
        Sprite Copy(SpriteAtlasEntry e) => new()
        {
            texture = texture,
            rect = new Rect(e.x, e.y, e.width, e.height),
            border = new Vector4(e.border.left, e.border.bottom, e.border.right, e.border.top),
            name = e.name + CloneSuffix,
        };
    }

    /// <summary>One rectangle of an atlas.</summary>
    [Serializable]
    public sealed class SpriteAtlasEntry
    {
        public string name = "";
        public int x, y, width, height;
        public SpriteBorder border;
    }

    /// <summary>A 9-slice border in pixels of the picture, as an atlas sheet writes it.</summary>
    [Serializable]
    public struct SpriteBorder
    {
        public int left, bottom, right, top;
    }
}
