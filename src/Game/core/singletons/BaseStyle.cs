using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// A settings-and-state singleton loaded once from the settings asset "Styles/" + the name of T;
    /// its public fields carry the asset's tuning values. A missing asset is tried again on every access.
    /// </summary>
    public abstract class BaseStyle<T> : ScriptableAsset where T : BaseStyle<T>
    {
        static T? inst;

        static BaseStyle() => GameReset.Register(static () => inst = null);

        /// <summary>Loaded again after a reset, like the resource folder it comes from.</summary>
        public static T? Inst => inst ??= Resources.Load<T>("Styles/" + typeof(T).Name);

        public virtual void Save() { }
    }
}
