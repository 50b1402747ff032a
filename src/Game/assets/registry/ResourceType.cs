namespace Dravion
{
    /// <summary>The kinds of registry entry; an entry is keyed by its kind and its path.</summary>
    public enum ResourceType
    {
        None = 0,
        UI = 1,
        UIAtlas = 2,
        Model = 3,
        Effect = 4,
        Text = 5,
        Byte = 6,
        Font = 7,
        Material = 8,
        Mesh = 9,
        Animation = 10,
        Audio = 11,
        Movie = 12,
        Texture = 13,
        NetPNG = 101,
        Scene = 102,
    }
}
