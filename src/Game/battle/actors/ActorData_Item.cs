using System;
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
        const int LandingMs = 400, SlotDelayMs = 70, PickFlightMs = 500, MinFlightMs = 300, MaxFlightMs = 1000;
        const float FlightMsPerSquare = 10, SwingLift = 4, ExpArrivalLift = 2, ArrivalLift = 1;
        /// <summary>Raised with the item when a chest (or a piece that no longer fits) is picked.</summary>
        public const string OpenChestEvent = "_OpenChest";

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
            int length = idx > 0 ? (int)MathF.Round(Vector3.Distance(at, sPos) * LandingMsPerUnit) : LandingMs;
            birthCD = new CDData().Set(length, idx * SlotDelayMs);
            if (view) view!.transform.localScale = Vector3.Zero;
            return this;
        }

        /// <summary>
        /// The picker collects the item once it has landed: marked dead, no one picks it twice; active, its
        /// flight runs, first swinging away from the picker, longer the farther it is.
        /// </summary>
        public void OnTrigger_ByTarget(XActor picker)
        {
            if (actor.death || birthCD is { IsComplete: false }) return;
            targetId = picker.onlyId;
            sPos = actor.position3;
            Vector3 d = sPos - picker.position3;
            cPos = sPos + 2 * VectorTools.Normalized(d) + new Vector3(0, SwingLift, 0);
            int length = Math.Clamp((int)MathF.Round(d.LengthSquared() * FlightMsPerSquare), MinFlightMs, MaxFlightMs);
            moveCD.Set(length, 0);
            actor.SetDeath();
            actor.isActive = true;
            LogicBridge.PlayEffect(data.eff, sPos, length * 0.001f, null);
            if (type == eItemType.AddGold && actor.control) FlyLocalAni.PlayAll(actor.control!.gameObject, length * 0.001f);
        }

        /// <summary>Replaces the tree: the flight to the picker, then the effect once it arrives.</summary>
        public override void Update(float dt)
        {
            if (targetId == 0) return;
            XActor? picker = ActorManager.Get(targetId);
            if (picker is null || picker.death)
            {
                actor.SetDestroy();
                return;
            }
            Vector3 end = picker.position3 + new Vector3(0, type == eItemType.AddExp ? ExpArrivalLift : ArrivalLift, 0);
            actor.SetPos(BezierUtils.BezierCurve(sPos, cPos, end, moveCD.progress), true);
            if (!moveCD.IsComplete) return;
            Apply(picker);
            if (!string.IsNullOrEmpty(data.audio)) PublicAudioPlayer.PlaySound(data.audio);
            actor.SetDestroy();
        }

        void Apply(XActor picker)
        {
            ActorData_Hero? hero = picker.hero;
            switch (type)
            {
                case eItemType.AddExp: hero?.AddExp(value, 0); break;
                case eItemType.AddGold: hero?.AddGold(value); break;
                case eItemType.ExcSkill:
                    if (data.skills is { } ids)
                        for (int i = 0; i < ids.Length; i++) picker.Skills.AddAndPlay(ids[i]);
                    break;
                case eItemType.AddHp: Heal(picker, data.value); break;
                case eItemType.AddHpPer: Heal(picker, data.value * 0.01f * (picker.Get(eAttrIds.Hp)?.max ?? 0)); break;
                case eItemType.AddTalent: hero?.AddTalent(data.value); break;
                case eItemType.Equip:
                    if (!GameData.Equip.IsMaxNum) GameData.Equip.AddEquip(data.value, true);
                    else Observer.ChangeObs(OpenChestEvent, this);
                    break;
                case eItemType.Chest:
                case eItemType.Armor: Observer.ChangeObs(OpenChestEvent, this); break;
            }
        }

        void Heal(XActor picker, float v)
        {
            picker.Get(eAttrIds.Hp)?.atk_change(picker, v);
            picker.Attrs.TriggerBuffs(eBuffType.skill_item_pick, data.type, picker, data.ID);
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
