using System.Numerics;
using CSTable;

namespace Dravion.Actor
{
    /// <summary>
    /// A drop lying in the "Item" registry: it lands on an arc from where it dropped onto its slot, and waits.
    /// An experience gem is drawn by the gem batch while it is in view.
    /// </summary>
    public class ActorData_Item : ActorData
    {
        const float LandingMsPerUnit = 150;
        const int LandingMs = 400, SlotDelayMs = 70, PickFlightMs = 500;

        public ItemData data = null!;
        public int value;
        /// <summary>The pick-up flight window.</summary>
        public CDData moveCD = new();
        /// <summary>The picker's actor id; 0 until picked.</summary>
        public int targetId;
        /// <summary>Start and control point of the current arc.</summary>
        public Vector3 sPos, cPos;
        /// <summary>The landing window; none once landed.</summary>
        public CDData? birthCD;
        /// <summary>The spawn row of the monster that dropped it.</summary>
        public int lvInfoId;

        public ActorData_Item(XActor actor) : base(actor) { }

        public eItemType type => data.eType();

        /// <summary>Sets the drop up from its row, its origin (ox, oy, oz) and its slot idx, and loads its view.</summary>
        public ActorData_Item Init(ItemData row, float ox, float oy, float oz, int idx, int lvInfo)
        {
            targetId = 0;
            data = row;
            lvInfoId = lvInfo;
            id = row.ID;
            actor.size = row.size;
            value = row.value;
            moveCD = new CDData(PickFlightMs, 0);
            actor.InitAction(row.res ?? "", true);
            ActorControl? view = actor.control;
            if (type == eItemType.AddExp)
            {
                if (view) view!.SetVisible(ItemFigures.ShadowNode, !AppStyle._HideShadow_);
                return this;
            }
            sPos = new Vector3(ox, oy, oz);
            Vector3 at = actor.position3;
            cPos = (at + sPos) * 0.5f + new Vector3(0, App.random.range(4, 15), 0);
            int length = idx > 0 ? (int)System.MathF.Round(Vector3.Distance(at, sPos) * LandingMsPerUnit) : LandingMs;
            birthCD = new CDData().Set(length, idx * SlotDelayMs);
            if (view) view!.transform.localScale = Vector3.Zero;
            return this;
        }

        /// <summary>
        /// The picker collects the item once it has landed: marked dead, no one picks it twice; active, its
        /// flight runs. The flight to the picker and the item's effect come with the drop items.
        /// </summary>
        public void OnTrigger_ByTarget(XActor picker)
        {
            if (actor.death || birthCD is { IsComplete: false }) return;
            targetId = picker.onlyId;
            actor.SetDeath();
            actor.isActive = true;
        }

        /// <summary>Gems go to the gem batch when fully in view; other drops fly their landing arc, growing as they come.</summary>
        public override void UpdateRenderXY(float x, float y, float h, bool move)
        {
            var at = new Vector3(x, h, y);
            if (type == eItemType.AddExp)
            {
                if (AppStyle.supportsInstancing && LogicBridge.IsInCameraView(at, 1) == 0) CTPool.Inst?.gemInst?.Add(x, h, y, 1, 1, 1);
                return;
            }
            ActorControl? view = actor.control;
            if (targetId != 0 || birthCD is null || !view || !birthCD.IsRuning) return;
            float p = birthCD.progress;
            view!.transform.position = BezierUtils.BezierCurve(sPos, cPos, at, p);
            view.transform.localScale = new Vector3(p);
            if (birthCD.IsComplete) birthCD = null;
        }
    }
}
