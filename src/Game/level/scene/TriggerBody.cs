using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// What the level's trigger volumes notice: a sphere round its object's position, on its object's layer.
    /// The triggers test these on their own, apart from the battle's grid and from any physics.
    /// </summary>
    public class TriggerBody : Component
    {
        public float radius = 0.5f;

        static readonly List<TriggerBody> live = new();

        static TriggerBody() => GameReset.Register(static () => live.Clear());

        /// <summary>The bodies switched on, in the order they came.</summary>
        public static IReadOnlyList<TriggerBody> Live => live;

        protected override void OnEnable() => live.Add(this);

        protected override void OnDisable() => live.Remove(this);
    }
}
