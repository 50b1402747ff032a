using System;

namespace Dravion.Platform
{
    /// <summary>The base of field annotations that a settings editor reads to show a field; the running game ignores them.</summary>
    [AttributeUsage(AttributeTargets.Field, Inherited = true)]
    public abstract class PropertyAttribute : Attribute
    {
    }
}
