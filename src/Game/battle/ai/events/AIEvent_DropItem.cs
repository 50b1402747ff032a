using CSTable;
using Dravion.Actor;

namespace Dravion.AI
{
    /// <summary>Drops a drop rule around the actor at intervals, a given number of times.</summary>
    public class AIEvent_DropItem : AIEventBase<AIData_DropItem>
    {
        /// <summary>Kept across pooled lives, set anew by each.</summary>
        public readonly CDData cd = new();
        /// <summary>Drops made; kept when a state machine re-arms the node.</summary>
        public int num;

        public override void OnInit() => cd.Set(config?.cd ?? 0, 0);

        public override void OnTrigger() => cd.Reset(0);

        public override bool OnUpdate(float dt)
        {
            AIData_DropItem? c = config;
            if (cd.IsComplete)
            {
                cd.Reset(0);
                num++;
                if (StaticTable.DropRules.Get(c?.dropId ?? 0)?.Drops is { } drops)
                {
                    int slot = 0;
                    for (int i = 0; i < drops.Count; i++) slot = LogicBridge.DropItem(slot, drops[i].id, drops[i].value, actor.position3, 0);
                }
            }
            if (num >= (c?.count ?? 0)) Finish(false);
            return true;
        }

        internal override void Recycle()
        {
            base.Recycle();
            num = 0;
        }
    }
}
