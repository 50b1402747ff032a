using System.Collections.Generic;

namespace Dravion.Actor
{
    /// <summary>The chief's pick-up action: while it walks its "skill_move" buffs hear of it, and it picks up the drops within reach.</summary>
    public class NpcTriggerAction : Action
    {
        static readonly int SkillMoveKey = BuffTypeKeys.Of(eBuffType.skill_move);
        static readonly int PickRangeKey = BuffTypeKeys.Of(eBuffType.pick_rang_add);

        public bool triggerItem = true;

        /// <summary>Runs from the first update after creation.</summary>
        public override void OnInit() => Reset();

        public override bool OnUpdate(float dt)
        {
            XActor a = actor;
            if (a.death) return false;
            if (a.drive is { isMoveing: true }) a.Attrs.TriggerBuffs(SkillMoveKey, 0, a, id);
            moveUpdate(a.x, a.y);
            return false;
        }

        /// <summary>Every drop in the square of cells within reach of (x, y) is offered to this actor; a cell of reach is added per whole "pick_rang_add".</summary>
        public void moveUpdate(float x, float y)
        {
            if (!triggerItem) return;
            int r = (int)actor.GetBuffsNumber(PickRangeKey, 0) + 1;
            List<XActor> items = ActorManager.Item.GetByGrid(x, y, r, r, actor.onlyId, null);
            for (int i = 0; i < items.Count; i++)
            {
                XActor item = items[i];
                if (!item.death && item.data is ActorData_Item drop) drop.OnTrigger_ByTarget(actor);
            }
        }

        public override void OnClear()
        {
            triggerItem = true;
            base.OnClear();
        }
    }
}
