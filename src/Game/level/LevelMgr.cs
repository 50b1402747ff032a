using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The runtime of a loaded level, on its root scene object; it advances in logic steps only.</summary>
    public class LevelMgr : Component
    {
        public LevelDataStyle? style;

        public int id => style?.id ?? 0;

        public void PrePlay() { }

        /// <summary>Starts the run's clock in single-player mode and hooks the level into each logic step.</summary>
        public void Play()
        {
            enabled = true;
            App.setSingle(true);
            App.setGM(true);
            App.Play();
            ActorManager.logicObs.AddObserver(UpdateLogic);
        }

        /// <summary>Once per logic step while the chief lives; spawning hangs here.</summary>
        void UpdateLogic(float delta) { }

        public void LateUpdateEnd() { }

        public void Clear() => ActorManager.logicObs.RemoveObserver(UpdateLogic);
    }
}
