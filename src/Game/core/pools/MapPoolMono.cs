using Dravion.Platform;

namespace Dravion
{
    /// <summary>Drives its pool manager late in every frame.</summary>
    public sealed class MapPoolMono : Component
    {
        public IMapPool? pool;

        protected override void LateUpdate() => pool?.UpdateLogic(Time.deltaTime);
    }
}
