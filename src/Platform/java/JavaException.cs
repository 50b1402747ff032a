using System;

namespace Dravion.Platform
{
    /// <summary>What the Java side throws back: a missing class or method, or a stand-in refusing its arguments.</summary>
    public sealed class JavaException : Exception
    {
        public JavaException(string message) : base(message) { }
    }
}
