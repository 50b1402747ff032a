using System;
using System.IO;

namespace AssetGen
{
    /// <summary>
    /// Makes the game's own icons and sounds: dotnet run --project tools/AssetGen [resource folder].
    /// The output is committed; run again after changing a picture or a sound here.
    /// </summary>
    public static class Program
    {
        public static int Main(string[] args)
        {
            string resources = args.Length > 0 ? args[0] : Path.Combine(FindRepoRoot(), "src", "Game", "Resources");
            string sprites = Path.Combine(resources, "Sprites"), audio = Path.Combine(resources, "Audio");
            Directory.CreateDirectory(sprites);
            Directory.CreateDirectory(audio);

            AtlasSheet.Write(sprites, "Sprites", "Common", Icons.Common);
            Console.WriteLine("Sprites/Common: " + Icons.Common.Count + " icons");
            foreach ((string name, Func<Synth> make) in Sounds.All)
            {
                make().Write(Path.Combine(audio, name + ".wav"));
                Console.WriteLine("Audio/" + name + ".wav");
            }
            return 0;
        }

        static string FindRepoRoot()
        {
            for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d is not null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Dravion.slnx"))) return d.FullName;
            throw new InvalidOperationException("run from inside the repository, or pass the resource folder");
        }
    }
}
