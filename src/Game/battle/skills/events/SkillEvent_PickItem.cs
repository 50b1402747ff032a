using System.Collections.Generic;
using System.Numerics;

namespace Dravion.Actor
{
    /// <summary>
    /// Collects the dropped items of the record's kinds for the event's actor: every item on the map, or those
    /// in the cells of the item grid around the skill's start point.
    /// </summary>
    public class SkillEvent_PickItem : SkillEvent
    {
        public override void OnTrigger()
        {
            if (config.item is not JPickItemData data) return;
            Vector2 p = skill.startPos;
            List<XActor> candidates = data.rang <= 0
                ? ActorManager.Item.actors
                : ActorManager.Item.GetByGrid(p.X, p.Y, data.rang, data.rang, -1, null);
            for (int i = 0; i < candidates.Count; i++)
            {
                XActor a = candidates[i];
                if (a is null || a.death || a.data is not ActorData_Item item) continue;
                if ((data.flags & item.type) == item.type) item.OnTrigger_ByTarget(actor);
            }
            // Heard where the picker stands.
            PlaySound(actor.position3, true, false);
        }
    }
}
