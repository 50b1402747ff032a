namespace Dravion.Platform
{
    /// <summary>Calls into the Java side by class name, as the phone's Java bridge takes them.</summary>
    public interface IJavaBridge
    {
        object? CallStatic(string className, string method, params object?[] args);
        object? GetStatic(string className, string field);
        object? Call(JavaObject target, string method, params object?[] args);
        JavaObject New(string className, params object?[] args);
    }
}
