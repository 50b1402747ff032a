using Dravion;
using NavBake;

namespace LevelGen
{
    /// <summary>What a level's navigation mesh is baked from: its map, less the ground its placed objects take.</summary>
    public static class LevelBake
    {
        public static NavBakeInput InputOf(LevelDataStyle level)
        {
            var input = new NavBakeInput { sizeX = level.data.mapSize.X, sizeZ = level.data.mapSize.Z };
            foreach (MapInfo info in level.infoList)
                if (info.prefab?.gameObject.GetComponent<MapObstacle>() is { } obstacle) input.obstacles.AddRange(obstacle.Outlines(info));
            return input;
        }
    }
}
