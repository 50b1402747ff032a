using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// A settings-and-state singleton loaded once from the settings asset "Styles/" + the name of T;
    /// its public fields carry the asset's tuning values. A missing asset is tried again on every access.
    /// </summary>
    public abstract class BaseStyle<T> : ScriptableAsset where T : BaseStyle<T>
    {
        sealed class Slot
        {
            public T? value;
        }

        /// <summary>Kept per engine, like the resource folder it comes from.</summary>
        static T? instance
        {
            get => PerEngine<Slot>.Current.value;
            set => PerEngine<Slot>.Current.value = value;
        }

        public static T? Inst => instance ??= Resources.Load<T>("Styles/" + typeof(T).Name);

        public virtual void Save() { }
    }
}
