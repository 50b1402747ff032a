using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;

namespace AssetGen
{
    /// <summary>
    /// Makes the game's own icons and sounds: dotnet run --project tools/AssetGen [resource folder].
    /// The icons the tables name are read from the tables each run, so run again after changing a table,
    /// a picture or a sound here; the output is committed.
    /// </summary>
    public static class Program
    {
        const string SpriteFolder = "Sprites", TableAtlas = "Icons_";
        // 16 × 8 icons of 68 pixels: a picture of about 1088 × 544 at most.
        const int TableColumns = 16, PerTableAtlas = 128;

        public static int Main(string[] args)
        {
            string resources = args.Length > 0 ? args[0] : Path.Combine(FindRepoRoot(), "src", "Game", "Resources");
            string sprites = Path.Combine(resources, SpriteFolder), audio = Path.Combine(resources, "Audio");
            Directory.CreateDirectory(sprites);
            Directory.CreateDirectory(audio);

            var atlases = new List<string> { SpriteFolder + "/Common" };
            var digests = AtlasSheet.Write(sprites, SpriteFolder, "Common", 8, Icons.Common);
            Console.WriteLine("Sprites/Common: " + Icons.Common.Count + " icons");

            foreach (string old in Directory.GetFiles(sprites, TableAtlas + "*")) File.Delete(old);
            var named = TableIcons.Collect(Path.Combine(resources, "Txts"), Icons.Common.Select(i => i.name));
            int largest = Icons.Common.Count;
            for (int at = 0, n = 1; at < named.Count; at += PerTableAtlas, n++)
            {
                var part = named.GetRange(at, Math.Min(PerTableAtlas, named.Count - at));
                string name = TableAtlas + n;
                digests.AddRange(AtlasSheet.Write(sprites, SpriteFolder, name, TableColumns, part));
                atlases.Add(SpriteFolder + "/" + name);
                largest = Math.Max(largest, part.Count);
                Console.WriteLine("Sprites/" + name + ": " + part.Count + " icons");
            }
            ResLoadList.Update(Path.Combine(resources, "Styles", "ResLoad.json"),
                path => path == SpriteFolder + "/Common" || path.StartsWith(SpriteFolder + "/" + TableAtlas, StringComparison.Ordinal),
                atlases, largest);

            foreach ((string name, Func<Synth> make) in Sounds.All)
            {
                make().Write(Path.Combine(audio, name + ".wav"));
                Console.WriteLine("Audio/" + name + ".wav");
            }
            return LookAlikes(digests);
        }

        /// <summary>Two names with the same pixels would show the player one picture for two things.</summary>
        static int LookAlikes(List<(string name, string pixels)> digests)
        {
            int faults = 0;
            var seen = new Dictionary<string, string>();
            foreach ((string name, string pixels) in digests)
                if (!seen.TryAdd(pixels, name))
                {
                    Console.Error.WriteLine(name + " looks exactly like " + seen[pixels]);
                    faults++;
                }
            return faults == 0 ? 0 : 1;
        }

        static string FindRepoRoot()
        {
            for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d is not null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Dravion.slnx"))) return d.FullName;
            throw new InvalidOperationException("run from inside the repository, or pass the resource folder");
        }
    }
}
