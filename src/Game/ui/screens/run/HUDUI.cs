using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A floating health bar bound to its owner; once the owner lets it go, it goes back to the pool.</summary>
    public class HUDUI : Component
    {
        /// <summary>The fill, coloured by the owner's side.</summary>
        public Image? progress;
        /// <summary>The hit-point text, shown only for the chief.</summary>
        public Text? tfHp;
        [System.NonSerialized] public IHUD? owner;

        protected override void LateUpdate()
        {
            if (owner is null) HUDPool.Inst.Release(transform);
        }
    }
}
