using System.Globalization;
using System.Numerics;
using CSTable;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>Drops: item actors spread over the slot ring around where something died.</summary>
    public static partial class LogicBridge
    {
        const float ExpLift = 0.5f, SlotSpread = 2f;

        /// <summary>
        /// Creates count items of Item row id around pos, the first ones from slot idx on, and returns the next
        /// free slot, so the drops of one death fill the ring outward. A slot off the mesh is passed over; with
        /// none left an item lands where the one before it did.
        /// </summary>
        public static int DropItem(int idx, int id, int count, Vector3 pos, int lvInfoId)
        {
            ItemData? row = StaticTable.Item.Get(id);
            if (row is null)
            {
                Debug.LogError("no itemdata:" + id.ToString(CultureInfo.InvariantCulture));
                return idx;
            }
            bool exp = row.eType() == eItemType.AddExp;
            if (exp && AppStyle._HideCreatExpItem_) return idx;
            float y0 = exp ? pos.Y + ExpLift : pos.Y;
            if (count <= 0) return idx;
            var origin = new Vector3(pos.X, y0, pos.Z);
            Vector3 p = origin;
            for (int i = 0; i < count; i++)
            {
                XActor item = ActorManager.Item.Creat(0);
                if (idx > 0 && TrySlotPos(ref idx, origin, SlotSpread, out Vector3 hit)) p = exp ? hit + new Vector3(0, ExpLift, 0) : hit;
                item.SetPos(p, true);
                new ActorData_Item(item).Init(row, pos.X, y0, pos.Z, idx, lvInfoId);
                idx++;
            }
            return idx;
        }
    }
}
