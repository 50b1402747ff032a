namespace Dravion.Platform
{
    /// <summary>The C# stand-in of one Java class: its static methods and fields, its instances' methods and its constructor.</summary>
    public interface IJavaClass
    {
        object? CallStatic(string method, object?[] args);
        object? GetStatic(string field);
        object? Call(JavaObject self, string method, object?[] args);
        JavaObject New(object?[] args);
    }
}
