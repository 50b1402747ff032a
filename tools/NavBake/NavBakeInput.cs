using System.Collections.Generic;

namespace NavBake
{
    /// <summary>
    /// What a level's walkable ground is baked from: the map rectangle from (0, 0) to (sizeX, sizeZ) minus
    /// the obstacles, with area regions drawn over it. Read from JSON like the game's records.
    /// </summary>
    public sealed class NavBakeInput
    {
        public float sizeX = 100, sizeZ = 100;
        /// <summary>Each obstacle an outline of x, z pairs, in either winding; obstacles may overlap.</summary>
        public List<float[]> obstacles = new();
        /// <summary>In order: where regions overlap, the later one's area wins. Ground under no region is area 0.</summary>
        public List<NavBakeArea> areas = new();
    }
}
