using System.Collections.Generic;
using System.Globalization;
using System.Text;
using CSTable;
using Dravion.Actor;

namespace Dravion
{
    /// <summary>
    /// The in-run equipment: one entry per Equip row, the pieces owned and offerable in the current run, and
    /// the taking of a piece (a level and a skill swap; a mix consumes its components). Reset at every run's start.
    /// </summary>
    public sealed partial class EquipModel : BaseModel<UIEquipData>
    {
        /// <summary>Pieces waiting for the fight screen's piece-taken effect.</summary>
        public readonly List<int> PlayGetEquipQueue = new();
        /// <summary>Pieces owned in the run, in order of first taking; the first is the weapon.</summary>
        public readonly List<int> OnUseEquipIds = new();
        /// <summary>Pieces that may be offered: new pieces and owned pieces below their maximum.</summary>
        public readonly List<int> UnLockEquipIds = new();
        /// <summary>The coin piece; none when the table has no coin row.</summary>
        public UIEquipData? GoldEquipData;
        /// <summary>The level id up to which pieces are unlocked in this run.</summary>
        public int UnLockLv = 1;

        int CoinId => GoldEquipData?.id ?? 0;

        static int CurrentLevelId => LevelStyle.Inst?.curStyle?.id ?? 0;

        public bool IsMaxNum => OnUseEquipIds.Count >= DBStyle.Inst!.UserEquipMaxNums;

        /// <summary>At start-up: an entry per row in table order, the coin piece, and the recipes.</summary>
        public void Init()
        {
            foreach (EquipData row in StaticTable.Equip.list)
            {
                var entry = new UIEquipData(row);
                addElement(row.ID, entry);
                if (entry.IsCoin) GoldEquipData = entry;
            }
            foreach (EquipData row in StaticTable.Equip.list)
                if (row.EquipType == (int)EquipType.Mix) InitMixData(row);
        }

        /// <summary>Tells every component of the mix its recipe entry, its mix and the other components.</summary>
        public void InitMixData(EquipData HighEquipData)
        {
            if (getElementByKey(HighEquipData.ID) is not { } mix || HighEquipData.Mix is not { } recipe) return;
            for (int i = 0; i < recipe.Count; i++)
            {
                Int2Data self = recipe[i];
                mix.childEquip.Add(self.id);
                if (getElementByKey(self.id) is not { } component) continue;
                component.selfMixData = self;
                component.MixEquipId = HighEquipData.ID;
                for (int j = 0; j < recipe.Count; j++)
                    if (j != i) component.OtherMixDataDic[recipe[j].id] = recipe[j];
            }
        }

        /// <summary>At the start of every run, once the level and the chief exist.</summary>
        public void ResetData()
        {
            UnLockEquipIds.Clear();
            OnUseEquipIds.Clear();
            PlayGetEquipQueue.Clear();
            foreach (UIEquipData e in list)
            {
                e.lv = 0;
                e._totalDamage = 0;
            }
            UnLockLv = 0;
            AcotrDataUpdate(CurrentLevelId);
        }

        /// <summary>Unlocks the common pieces up to level id lv (and the chief's own hero pieces), then gives the weapon.</summary>
        public void AcotrDataUpdate(int lv)
        {
            HeroData? hero = ActorManager.Chief?.hero?.config;
            if (UnLockLv < lv)
            {
                UnLockLv = lv;
                int heroId = hero?.ID ?? 0;
                foreach (EquipData row in StaticTable.Equip.list)
                {
                    if (row.EquipUnlockLevel < 0 || row.EquipType is not ((int)EquipType.Skill or (int)EquipType.Buff)) continue;
                    if (UnLockLv >= row.EquipUnlockLevel || (heroId != 0 && row.EquipHero == heroId)) AddOnce(UnLockEquipIds, row.ID);
                }
            }
            int weapon = StartingWeapon(hero);
            AddEquip(weapon, false);
            // Offerable only below its maximum, like every other owned piece.
            if (getElementByKey(weapon) is { IsMax: false }) AddOnce(UnLockEquipIds, weapon);
        }

        /// <summary>The hero's first piece, unless an equipped armor piece brings its own.</summary>
        static int StartingWeapon(HeroData? hero)
        {
            DBStyle s = DBStyle.Inst!;
            foreach (int armorId in s.LoadArmor)
            {
                if (armorId == 0 || s.GetArmorByID(armorId) is not { } piece) continue;
                if (StaticTable.Armor.Get(piece.configID) is { EquipID: not 0 } armor) return armor.EquipID;
            }
            return hero?.equip is [int first, ..] ? first : 0;
        }

        /// <summary>Takes the piece once more: one level, the skill of that level, and for a mix its components leave.</summary>
        public void AddEquip(int equipId, bool playAni)
        {
            UIEquipData? data = getElementByKey(equipId);
            if (data is null || data.IsMax) return;
            data.lv++;
            if (data.lv == 1) data.FirstGetEquip();
            if (data.IsMax)
            {
                data.lv = data.config.Max;
                UnLockEquipIds.Remove(equipId);
            }
            EquipLvUp(data);
            if (playAni) PlayGetEquipQueue.Add(equipId);
            if (data.IsMixEquip)
            {
                if (data.config.Mix is { } recipe)
                    foreach (Int2Data c in recipe)
                        if (getElementByKey(c.id) is { } component) RemoveEquip(component);
                if (!data.IsMax) AddOnce(UnLockEquipIds, equipId);
            }
            Change();
        }

        public void EquipLvUp(UIEquipData data)
        {
            AddOnce(OnUseEquipIds, data.id);
            data.OnLvUp();
        }

        /// <summary>The piece is no longer owned nor offered.</summary>
        public void RemoveEquip(UIEquipData data)
        {
            OnUseEquipIds.Remove(data.id);
            UnLockEquipIds.Remove(data.id);
            data.OnRemove();
        }

        /// <summary>The mixes whose components are all owned at their required levels, in the order the owned components come.</summary>
        public List<int> GetMixEquip()
        {
            var ready = new List<int>();
            foreach (int id in OnUseEquipIds)
            {
                UIEquipData? d = getElementByKey(id);
                if (d?.selfMixData is not { } self || d.lv < self.value || ready.Contains(d.MixEquipId)) continue;
                if (OthersReady(d)) ready.Add(d.MixEquipId);
            }
            return ready;
        }

        bool OthersReady(UIEquipData component)
        {
            foreach (Int2Data other in component.OtherMixDataDic.Values)
                if (!OnUseEquipIds.Contains(other.id) || getElementByKey(other.id) is not { } o || o.lv < other.value) return false;
            return true;
        }

        /// <summary>Removes and returns the first queued piece; -1 when none waits.</summary>
        public int GetIdOnQueue()
        {
            if (PlayGetEquipQueue.Count == 0) return -1;
            int id = PlayGetEquipQueue[0];
            PlayGetEquipQueue.RemoveAt(0);
            return id;
        }

        /// <summary>"id_lv," for every owned piece in order, for the analytics of a run.</summary>
        public string GetEquipString()
        {
            var sb = new StringBuilder();
            foreach (int id in OnUseEquipIds)
                sb.Append(id.ToString(CultureInfo.InvariantCulture)).Append('_').Append((getElementByKey(id)?.lv ?? 0).ToString(CultureInfo.InvariantCulture)).Append(',');
            return sb.ToString();
        }

        static void AddOnce(List<int> ids, int id)
        {
            if (!ids.Contains(id)) ids.Add(id);
        }
    }
}
