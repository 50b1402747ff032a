namespace Dravion.Platform
{
    /// <summary>A stand-in that answers only what it overrides; anything else is the Java side's missing-member error.</summary>
    public abstract class JavaClassStandIn : IJavaClass
    {
        protected JavaClassStandIn(string className) => ClassName = className;

        public string ClassName { get; }

        public virtual object? CallStatic(string method, object?[] args) => throw Missing(method);

        public virtual object? GetStatic(string field) => throw new JavaException("java.lang.NoSuchFieldError: " + ClassName + "." + field);

        public virtual object? Call(JavaObject self, string method, object?[] args) => throw Missing(method);

        public virtual JavaObject New(object?[] args) => throw Missing("<init>");

        protected JavaException Missing(string method) => new("java.lang.NoSuchMethodError: " + ClassName + "." + method);

        /// <summary>The argument at i as T, or the Java side's error for a call made with the wrong arguments.</summary>
        protected T Arg<T>(object?[] args, int i, string method)
        {
            if (i < args.Length && args[i] is T value) return value;
            throw new JavaException("java.lang.IllegalArgumentException: " + ClassName + "." + method + " argument " + i);
        }

        /// <summary>The text argument at i; Java passes a null string on as null.</summary>
        protected static string? Text(object?[] args, int i) => i < args.Length ? args[i] as string : null;
    }
}
