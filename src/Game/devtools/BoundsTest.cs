using Dravion.Platform;

namespace Dravion
{
    /// <summary>A set-up aid for test scenes: sits on and sizes itself to the combined bounds of a target's renderers.</summary>
    public sealed class BoundsTest : Component, ISerializeField
    {
        public GameObject? target;
        public Bounds bounds;

        /// <summary>Inactive renderers count too, so a hidden part of the target still shows in the box.</summary>
        public void SerializeFieldInfo()
        {
            if (!target) return;
            bounds = MathX.calcBounds(target!, true);
            transform.position = bounds.center;
            transform.localScale = bounds.size;
        }
    }
}
