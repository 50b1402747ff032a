using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The runtime of a loaded level, on its root scene object; it advances in logic steps only.</summary>
    public class LevelMgr : Component
    {
        public LevelDataStyle? style;
        /// <summary>The asset's level data; a default record until the level is instantiated.</summary>
        public SLevelData data = new();

        /// <summary>The level's child roots: its monsters, its placed objects and its triggers.</summary>
        public Transform? npcRoot { get; set; }
        public Transform? itemRoot { get; set; }
        public Transform? triggerRoot { get; set; }

        public int id => style?.id ?? 0;

        /// <summary>Right after loading; the spawn rules of the level's table are made here.</summary>
        public void OnCreat() { }

        public void PrePlay() { }

        /// <summary>Starts the run's clock in single-player mode and hooks the level into each logic step.</summary>
        public void Play()
        {
            enabled = true;
            App.setSingle(true);
            App.setGM(true);
            App.Play();
            // The chief will stand at its start: until it is made here, the camera and the streamed map wait there.
            if (CameraControll.Inst is { } cam) cam.pos = data.chiefPos;
            style?.UpdatePos(data.chiefPos);
            ActorManager.logicObs.AddObserver(UpdateLogic);
        }

        /// <summary>Once per logic step while the chief lives; spawning hangs here.</summary>
        void UpdateLogic(float delta) { }

        public void LateUpdateEnd() { }

        public void Clear() => ActorManager.logicObs.RemoveObserver(UpdateLogic);
    }
}
