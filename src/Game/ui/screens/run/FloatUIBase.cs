using Dravion.Platform;

namespace Dravion
{
    /// <summary>A pooled floating HUD text; it asks to go back to its pool once its lifetime is over.</summary>
    public class FloatUIBase : Component, IPoolComponent
    {
        /// <summary>How long the text lives, in seconds.</summary>
        public float time;
        public bool is3D;

        public float curTime { get; set; }
        public bool needStop { get; set; }

        public virtual void OnInit() { }

        public virtual void UpdateLogic(float dt) => needStop = time <= curTime;

        /// <summary>Shows the text at the position; each template's kind animates it.</summary>
        public virtual void Play(System.Numerics.Vector3 position, string text) { }

        public virtual void Stop() { }
    }
}
