/*
 * Generates the level files in one pass over the recipe table. Main starts a headless host on the
 * resource folder, and for each recipe it builds the layout, bakes and writes the navigation mesh,
 * loads that mesh back as a resource, and only then writes the level that refers to it.
 */
using System;
using System.IO;
using Dravion;
using Dravion.Platform;
using NavBake;

namespace LevelGen
{
    /// <summary>
    /// Lays out every level asset from its recipe and bakes its navigation mesh from the map and the
    /// obstacles among its objects: dotnet run --project tools/LevelGen [resource folder]. The same recipes
    /// always give the same files; the output is committed.
    /// </summary>
    public static class Program
    {
        public static int Main(string[] args)
        {
            // FindRepoRoot runs only when no folder is given. It may throw, and does so before the
            // host exists, so nothing needs cleaning up then.
            string resources = Path.GetFullPath(args.Length > 0 ? args[0] : Path.Combine(FindRepoRoot(), "src", "Game", "Resources"));
            // The process id keeps the scratch folders of runs going on at the same time apart.
            string data = Path.Combine(Path.GetTempPath(), "LevelGen-" + Environment.ProcessId);
            var host = new HeadlessHost(data, resources);
            try
            {
                MapItemTemplates.Register();
                Directory.CreateDirectory(Path.Combine(resources, "Levels"));
                Directory.CreateDirectory(Path.Combine(resources, "NavMeshes"));
                foreach ((string name, Func<LevelLayout> make) in LevelRecipes.All)
                {
                    LevelDataStyle level = make().level;
                    NavMeshData nav = NavMeshBaker.Bake(LevelBake.InputOf(level));
                    File.WriteAllText(Path.Combine(resources, "NavMeshes", name + ".json"), NavMeshBaker.ToText(nav));
                    // The mesh file must already be written, since it is loaded by resource name,
                    // without the extension. The level is serialized after this, with the
                    // reference set.
                    level.navData = Resources.Load<NavMeshData>("NavMeshes/" + name);
                    File.WriteAllText(Path.Combine(resources, "Levels", name + ".json"), LevelText.Format(JsonUtility.ToJson(level)));
                    Console.WriteLine(name + ": " + level.infoList.Count + " objects, " + nav.areas.Length + " triangles");
                }
                return 0;
            }
            finally
            {
                // Runs after a failed bake too; the engine stops before its data folder is
                // deleted. Files already written for earlier levels stay.
                host.Engine.Shutdown();
                if (Directory.Exists(data)) Directory.Delete(data, true);
            }
        }

        static string FindRepoRoot()
        {
            // Climbs from the current directory to the drive root, whose Parent is null and ends
            // the loop.
            for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d is not null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Dravion.slnx"))) return d.FullName;
            throw new InvalidOperationException("run from inside the repository, or pass the resource folder");
        }
    }
}
