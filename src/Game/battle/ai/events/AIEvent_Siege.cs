using System.Numerics;
using Dravion.Actor;

namespace Dravion.AI
{
    /// <summary>Marches a formation member across the map; the formation is called off once the chief is left far behind.</summary>
    public class AIEvent_Siege : AIEventBase<AIData_Siege>
    {
        /// <summary>The marchers pass through ordinary monsters.</summary>
        const int PassThrough = (int)(eActorLayer.Npc1 | eActorLayer.Npc2);

        public Vector2 startDir;

        public override void OnInit()
        {
            startDir = actor.forward;
            if (actor.drive is { } d) d.def.ignore = PassThrough;
        }

        public override void OnTrigger() => move?.Refresh();

        public override bool OnUpdate(float dt)
        {
            // Outside a formation (the level's own tree) there is nothing to march with.
            if (ai.evt is not { } evt) return true;
            if (evt.isClear)
            {
                // The tree runs on while its actor dies: a second death would drop and count again.
                if (!actor.death) actor.data?.PlayDeath();
                return false;
            }
            if (ai.GetTarget() is { } t)
            {
                Vector2 s = VectorTools.ToVector2(evt.sPos);
                if (Vector2.DistanceSquared(s, t.position) > 2 + 4 * Vector2.DistanceSquared(s, actor.position))
                {
                    evt.Clear();
                    return false;
                }
            }
            if (actor.Skills.PlayAll(true, null)) return false;
            if (blocked) Walk(PathDir(evt.sPos, false, 1));
            else if (progress >= 0.8f) Walk(startDir);
            return true;
        }
    }
}
