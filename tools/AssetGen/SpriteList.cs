using System.Collections.Generic;
using System.IO;
using System.Text;

namespace AssetGen
{
    /// <summary>
    /// Writes the list of every sprite the generator draws, by atlas: its name, its size, its 9-slice border and
    /// what it shows, so a screen's author can find the sprite for a widget without running anything.
    /// </summary>
    public static class SpriteList
    {
        public static void Write(string file, IEnumerable<(string atlas, IReadOnlyList<SpriteArt> arts)> atlases)
        {
            var text = new StringBuilder();
            text.Append("# Sprites\n\nMade by `tools/AssetGen` (this file too): every sprite of the game's atlases, with what it shows. ")
                .Append("A border is the 9-slice border in pixels (left, bottom, right, top), stored as `\"border\"` beside the sprite's rectangle in its atlas sheet.\n");
            foreach ((string atlas, IReadOnlyList<SpriteArt> arts) in atlases)
            {
                text.Append("\n## ").Append(atlas).Append("\n\n| name | size | border | shows |\n| --- | --- | --- | --- |\n");
                foreach (SpriteArt a in arts)
                {
                    string border = a.Border is { } b ? b.Left + ", " + b.Bottom + ", " + b.Right + ", " + b.Top : "";
                    text.Append("| `").Append(a.Name).Append("` | ").Append(a.Width).Append(" × ").Append(a.Height).Append(" | ")
                        .Append(border).Append(" | ").Append(a.Shows.Replace("|", "/")).Append(" |\n");
                }
            }
            File.WriteAllText(file, text.ToString());
        }
    }
}
