namespace Dravion.Platform
{
    /// <summary>
    /// An animator controller asset ("path.json"); the engine stand-in has no animator yet, so it is only an
    /// identity that clip tables are looked up by.
    /// </summary>
    public sealed class RuntimeAnimatorController : ScriptableAsset
    {
    }
}
