namespace Dravion
{
    /// <summary>The game's scene layers, handed to the engine when a host starts it.</summary>
    public static class GameLayers
    {
        public static readonly (int layer, string name)[] Names =
        [
            (8, "Player"), (9, "Npc"), (10, "Ground"), (11, "Build"), (12, "Bullet"), (13, "MapTiles"), (14, "Effect"), (15, "Hall"), (16, "UI3D"),
        ];
    }
}
