/*
 * Bakes one layout file into one navigation file through NavMeshBaker and reports the outcome by
 * exit code: 0 when written, 1 when reading, baking or writing fails with an expected exception, 2
 * for a wrong argument count. Other exceptions are left to end the process.
 */
using System;
using System.IO;
using System.Text.Json;
using Dravion.Platform;

namespace NavBake
{
    /// <summary>
    /// Bakes a level layout into the navigation data the game loads:
    /// dotnet run --project tools/NavBakeTool -- layout.json src/Game/Resources/NavMeshes/name.json
    /// </summary>
    public static class Program
    {
        public static int Main(string[] args)
        {
            if (args.Length != 2)
            {
                Console.Error.WriteLine("usage: NavBakeTool <layout.json> <navigation data.json>");
                return 2;
            }
            try
            {
                NavBakeInput layout = JsonUtility.FromJson<NavBakeInput>(File.ReadAllText(args[0]));
                // Baking comes before any folder or file is made, so a refused layout leaves
                // existing output untouched.
                NavMeshData data = NavMeshBaker.Bake(layout);
                // The full path is taken first, so a bare file name still yields a folder, the
                // current one.
                string? folder = Path.GetDirectoryName(Path.GetFullPath(args[1]));
                if (folder is not null) Directory.CreateDirectory(folder);
                File.WriteAllText(args[1], NavMeshBaker.ToText(data));
                Console.WriteLine(args[1] + ": " + data.areas.Length + " triangles, " + data.vertices.Length / 2 + " corners");
                return 0;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or ArgumentException)
            {
                Console.Error.WriteLine(args[0] + ": " + e.Message);
                return 1;
            }
        }
    }
}
