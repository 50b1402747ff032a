using System;
using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>
    /// The scene's layer names and numbers: the engine's own (0 to 5) and those the game hands in when it
    /// starts the engine (<see cref="EngineOptions.Layers"/>).
    /// </summary>
    public static class LayerMask
    {
        static readonly (int layer, string name)[] EngineLayers =
        [
            (0, "Default"), (1, "TransparentFX"), (2, "Ignore Raycast"), (4, "Water"), (5, "UI"),
        ];

        /// <summary>The table of one engine: its own layers, then the game's; a number or name given twice is refused.</summary>
        internal static string[] Table(IReadOnlyList<(int layer, string name)> gameLayers)
        {
            var names = new string[32];
            foreach ((int layer, string name) in EngineLayers) names[layer] = name;
            foreach ((int layer, string name) in gameLayers)
            {
                if (layer is < 0 or > 31) throw new ArgumentException("layer " + layer + " (" + name + ") is not a number from 0 to 31");
                if (string.IsNullOrEmpty(name)) throw new ArgumentException("layer " + layer + " has no name");
                if (names[layer] is not null) throw new ArgumentException("layer " + layer + " is both " + names[layer] + " and " + name);
                if (Array.IndexOf(names, name) >= 0) throw new ArgumentException("layer name " + name + " is given twice");
                names[layer] = name;
            }
            return names;
        }

        static string[] Names => Engine.Current.LayerNames;

        /// <summary>The layer's number, or -1 for a name that is not a layer.</summary>
        public static int NameToLayer(string name) => Array.IndexOf(Names, name);

        public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

        public static int GetMask(params string[] names)
        {
            int mask = 0;
            foreach (string n in names)
            {
                int l = NameToLayer(n);
                if (l >= 0) mask |= 1 << l;
            }
            return mask;
        }
    }
}
