using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Security.Cryptography;

namespace AssetGen
{
    /// <summary>
    /// Makes the game's own sprites and sounds: dotnet run --project tools/AssetGen [resource folder] [--contact-sheet FILE].
    /// The sprites the tables name are read from the tables each run, so run again after changing a table,
    /// a picture or a sound here; the output is committed, with the list of sprites (Sprites.md here). The
    /// contact sheet, pictures of every sprite for looking at them, is not.
    /// </summary>
    public static class Program
    {
        const string SpriteFolder = "Sprites", CommonAtlas = "Common", UiAtlas = "UI", TableAtlas = "Icons_";
        // 15 × 15 icons of 128 pixels fill a picture of about 1980 pixels a side.
        const int PerTableAtlas = 225;

        public static int Main(string[] args)
        {
            string? sheet = null;
            var rest = new List<string>();
            for (int i = 0; i < args.Length; i++)
                if (args[i] == "--contact-sheet" && i + 1 < args.Length) sheet = args[++i];
                else if (args[i].StartsWith("--", StringComparison.Ordinal) || rest.Count > 0)
                {
                    Console.Error.WriteLine("usage: AssetGen [resource folder] [--contact-sheet FILE]");
                    return 2;
                }
                else rest.Add(args[i]);
            string resources = rest.Count > 0 ? rest[0]
                : Path.Combine(RepoRoot() ?? throw new InvalidOperationException("run from inside the repository, or pass the resource folder"), "src", "Game", "Resources");
            string sprites = Path.Combine(resources, SpriteFolder), audio = Path.Combine(resources, "Audio");
            Directory.CreateDirectory(sprites);
            Directory.CreateDirectory(audio);
            var tables = new Tables(Path.Combine(resources, "Txts"));

            foreach (string old in Directory.GetFiles(sprites, TableAtlas + "*")) File.Delete(old);
            var painted = new List<PaintedSprite>();
            var atlases = new List<(string path, IReadOnlyList<SpriteArt> arts)>();
            int largest = 0;
            void Write(string name, List<SpriteArt> arts)
            {
                painted.AddRange(AtlasSheet.Write(sprites, SpriteFolder, name, arts));
                atlases.Add((SpriteFolder + "/" + name, arts));
                largest = Math.Max(largest, arts.Count);
                Console.WriteLine(SpriteFolder + "/" + name + ": " + arts.Count + " sprites");
            }
            Write(CommonAtlas, Icons.Common);
            var ui = new List<SpriteArt>(UiSprites.Kit);
            ui.AddRange(ScreenSprites.All(tables));
            Write(UiAtlas, ui);
            var named = TableIcons.Collect(tables, Icons.Common.Concat(ui).Select(a => a.Name));
            for (int at = 0, n = 1; at < named.Count; at += PerTableAtlas, n++)
                Write(TableAtlas + n, named.GetRange(at, Math.Min(PerTableAtlas, named.Count - at)));
            ResLoadList.Update(Path.Combine(resources, "Styles", "ResLoad.json"), IsGenerated, atlases.Select(a => a.path), largest);
            if (RepoRoot() is { } repo) SpriteList.Write(Path.Combine(repo, "tools", "AssetGen", "Sprites.md"), atlases);

            foreach ((string name, Func<Synth> make) in Sounds.All)
            {
                make().Write(Path.Combine(audio, name + ".wav"));
                Console.WriteLine("Audio/" + name + ".wav");
            }
            if (sheet is not null)
                foreach (string page in ContactSheet.Write(sheet, painted)) Console.WriteLine("contact sheet: " + page);
            return Faults(painted) == 0 ? 0 : 1;
        }

        static bool IsGenerated(string path) =>
            path == SpriteFolder + "/" + CommonAtlas || path == SpriteFolder + "/" + UiAtlas
            || path.StartsWith(SpriteFolder + "/" + TableAtlas, StringComparison.Ordinal);

        /// <summary>
        /// Two names with the same pixels would show the player one picture for two things, a name drawn twice
        /// would be refused by the loader, and a border wider than its sprite cannot be sliced.
        /// </summary>
        static int Faults(List<PaintedSprite> painted)
        {
            var faults = new List<string>();
            var seen = new Dictionary<string, string>();
            var names = new HashSet<string>();
            foreach (PaintedSprite s in painted)
            {
                SpriteArt art = s.Art;
                if (!names.Add(art.Name)) faults.Add(art.Name + " is drawn twice");
                string pixels = Convert.ToHexString(SHA256.HashData(s.Rgba)) + art.Width + "x" + art.Height;
                if (!seen.TryAdd(pixels, art.Name)) faults.Add(art.Name + " looks exactly like " + seen[pixels]);
                if (art.Border is { } b && (Math.Min(Math.Min(b.Left, b.Right), Math.Min(b.Top, b.Bottom)) < 0
                    || b.Left + b.Right >= art.Width || b.Top + b.Bottom >= art.Height))
                    faults.Add(art.Name + " has a border " + b + " that leaves no middle in " + art.Width + " × " + art.Height);
            }
            foreach (string f in faults) Console.Error.WriteLine(f);
            return faults.Count;
        }

        /// <summary>The repository around the working folder, where the list of sprites is kept; none outside it.</summary>
        static string? RepoRoot()
        {
            for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d is not null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Dravion.slnx"))) return d.FullName;
            return null;
        }
    }
}
