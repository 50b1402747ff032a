using Dravion.Platform;

/// <summary>A settings editor's display name for an enum field.</summary>
public sealed class EnumNameAttribute : PropertyAttribute
{
    public readonly string name;

    public EnumNameAttribute(string name) => this.name = name;
}
