using Dravion.Platform;

/// <summary>A settings editor's two integers and label for a field.</summary>
public sealed class Vector2IntAtt : PropertyAttribute
{
    public readonly int x;
    public readonly int y;
    public readonly string label;

    public Vector2IntAtt(int x, int y, string label)
    {
        this.x = x;
        this.y = y;
        this.label = label;
    }
}
