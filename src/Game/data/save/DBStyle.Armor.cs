using System.Collections.Generic;
using CSTable;

namespace Dravion
{
    /// <summary>Owned armor pieces, the equipped slot per armor type, and the per-frame armor analytics tallies.</summary>
    public partial class DBStyle
    {
        const int ArmorType = 5;

        public List<DBArmorData> Armor => data.armor;

        public List<int> LoadArmor => data.loadArmor;

        /// <summary>A new piece at level 1; returns its instance id.</summary>
        public int AddArmor(int configID, int quality, string reason)
        {
            data.maxArmorID++;
            data.armor.Add(new DBArmorData { id = data.maxArmorID, configID = configID, level = 1, quality = quality });
            data.isNeedSave = true;
            ChangeArmorEvent(dicAddArmor, configID, reason);
            return data.maxArmorID;
        }

        public void DeleteArmor(int id, string reason)
        {
            int i = IndexOf(data.armor, id, static a => a.id);
            if (i < 0) return;
            ChangeArmorEvent(dicDeleteArmor, data.armor[i].configID, reason);
            data.armor.RemoveAt(i);
            data.isNeedSave = true;
        }

        public DBArmorData? GetArmorByID(int id)
        {
            int i = IndexOf(data.armor, id, static a => a.id);
            return i < 0 ? null : data.armor[i];
        }

        public void ChangeAromorLevel(int id, int level)
        {
            if (GetArmorByID(id) is not { } piece) return;
            piece.level = level;
            data.isNeedSave = true;
        }

        public void ChangeAromorQuality(int id, int quality)
        {
            if (GetArmorByID(id) is not { } piece) return;
            piece.quality = quality;
            data.isNeedSave = true;
        }

        /// <summary>Equips instance id in the slot of the armor type (types start at 1; below 1 equips nothing).</summary>
        public void ChangeArmor(int type, int id)
        {
            if (type < 1) return;
            List<int> slots = data.loadArmor;
            while (slots.Count < type) slots.Add(0);
            slots[type - 1] = id;
            data.isNeedSave = true;
        }

        public bool IsArmorLoaded(int type, int id) => type >= 1 && type <= data.loadArmor.Count && data.loadArmor[type - 1] == id;

        /// <summary>The instance id in the slot of the type; 0 when there is none.</summary>
        public int GetLoadArmorByType(int type) => type >= 1 && type <= data.loadArmor.Count ? data.loadArmor[type - 1] : 0;

        /// <summary>Late in every frame, after the write: reports the frame's armor gains and losses and forgets them.</summary>
        public void SendArmorEvent()
        {
            if (dicAddArmor.Count > 0) Flush(dicAddArmor, 1);
            if (dicDeleteArmor.Count > 0) Flush(dicDeleteArmor, -1);
        }

        static void Flush(Dictionary<string, DropArray> tallies, int sign)
        {
            foreach (KeyValuePair<string, DropArray> byReason in tallies)
                foreach (Int2Data pair in byReason.Value)
                    SDKEventManager.SendItemEvent(pair.id, sign * pair.value, ArmorType, byReason.Key);
            tallies.Clear();
        }

        static void ChangeArmorEvent(Dictionary<string, DropArray> tallies, int configID, string reason)
        {
            if (!tallies.TryGetValue(reason, out DropArray? pairs))
            {
                pairs = new DropArray();
                tallies.Add(reason, pairs);
            }
            foreach (Int2Data pair in pairs)
            {
                if (pair.id != configID) continue;
                pair.value++;
                return;
            }
            pairs.Add(new Int2Data(configID, 1));
        }
    }
}
