using System;

namespace Dravion
{
    /// <summary>Marks a class, and every class derived from it, as creatable by its simple class name.</summary>
    [AttributeUsage(AttributeTargets.Class, Inherited = true)]
    public sealed class ClassKeyAttribute : Attribute
    {
        public string key;

        public ClassKeyAttribute(string key) => this.key = key;
    }
}
