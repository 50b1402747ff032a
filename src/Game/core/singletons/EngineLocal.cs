using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// A static value of TOwner kept per engine: a fresh engine (as tests make) starts without it, and the
    /// one engine of a real run keeps it for the whole process.
    /// </summary>
    internal static class EngineLocal<TOwner, T> where T : class
    {
        sealed class Box
        {
            public T? value;
        }

        public static T? Value
        {
            get => PerEngine<Box>.Current.value;
            set => PerEngine<Box>.Current.value = value;
        }
    }
}
