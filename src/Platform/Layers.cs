using System;

namespace Dravion.Platform
{
    /// <summary>The scene's layer names and numbers, fixed for the whole game.</summary>
    public static class LayerMask
    {
        static readonly string[] Names = new string[32];

        static LayerMask()
        {
            Names[0] = "Default";
            Names[1] = "TransparentFX";
            Names[2] = "Ignore Raycast";
            Names[4] = "Water";
            Names[5] = "UI";
            Names[8] = "Player";
            Names[9] = "Npc";
            Names[10] = "Ground";
            Names[11] = "Build";
            Names[12] = "Bullet";
            Names[13] = "MapTiles";
            Names[14] = "Effect";
            Names[15] = "Hall";
            Names[16] = "UI3D";
        }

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
