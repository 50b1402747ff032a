using System.Runtime.CompilerServices;

namespace Dravion.Platform
{
    /// <summary>
    /// State that belongs to one engine: a fresh engine (Engine.Reset) starts with a fresh instance, and a
    /// dropped engine takes its state with it.
    /// </summary>
    internal static class PerEngine<T> where T : class, new()
    {
        static readonly ConditionalWeakTable<Engine, T> Table = new();

        public static T Current => Table.GetValue(Engine.Current, static _ => new T());
    }
}
