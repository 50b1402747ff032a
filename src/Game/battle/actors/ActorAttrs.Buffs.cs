using System;
using System.Collections.Generic;
using System.Globalization;
using CSTable;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>
    /// The buff side: creating and stacking buffs, the per-step removal of cleared ones, triggering and
    /// queries. Every query and trigger has a form by bufftype key, which rules asked often keep in a
    /// static, and a form by text; neither allocates.
    /// </summary>
    public partial class ActorAttrs
    {
        static readonly int MaxHpAddKey = BuffTypeKeys.Of(eBuffType.max_hp_add);
        static readonly int MaxHpPerKey = BuffTypeKeys.Of(eBuffType.max_hp_per);
        static readonly int SpeedAddKey = BuffTypeKeys.Of(eBuffType.speed_add);
        static readonly int SpeedPerKey = BuffTypeKeys.Of(eBuffType.speed_per);
        const int InvincibleBuffId = 10006;

        /// <summary>All buffs of the actor, oldest first.</summary>
        public List<XBuff> mBuffList => buffList;

        /// <summary>The actor's buffs of a bufftype, oldest first; none when it never had one.</summary>
        public List<XBuff>? GetBuffs(int key) => key >= 0 && key < buffDic.Length ? buffDic[key] : null;

        public List<XBuff>? GetBuffs(string type) => GetBuffs(BuffTypeKeys.Find(type));

        /// <summary>Whether a buff of the bufftype is on the actor; a cleared one that has not left yet counts.</summary>
        public bool Contain(int key) => buffCount > 0 && GetBuffs(key) is { Count: > 0 };

        public bool Contain(string type) => Contain(BuffTypeKeys.Find(type));

        /// <summary>
        /// The shared result of kind T over the live (active, not cleared) buffs of a bufftype, newest
        /// first; none when there is no such buff or the oldest one gives no T.
        /// </summary>
        public T? GetBuffs_Result<T>(int key, int checkId) where T : XBuffResult
        {
            if (buffCount == 0) return null;
            List<XBuff>? list = GetBuffs(key);
            if (list is null || list.Count == 0) return null;
            if (list[0].InitResult() is not T result) return null;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                XBuff b = list[i];
                if (b.active && !b.IsClear) b.SetResult(checkId);
            }
            result.list = list;
            return result;
        }

        public T? GetBuffs_Result<T>(string type, int checkId) where T : XBuffResult => GetBuffs_Result<T>(BuffTypeKeys.Find(type), checkId);

        /// <summary>The sum of the live buffs of a bufftype (filtered by check id for the check kinds); 0 without any.</summary>
        public float GetBuffs_Result_Number(int key, int checkId) => GetBuffs_Result<XBuffResult_number>(key, checkId)?.value ?? 0;

        public float GetBuffs_Result_Number(string type, int checkId) => GetBuffs_Result_Number(BuffTypeKeys.Find(type), checkId);

        /// <summary>Switches every buff of a bufftype into or out of the query results.</summary>
        public void SetActive(string type, bool v)
        {
            List<XBuff>? list = GetBuffs(type);
            if (list is null) return;
            for (int i = 0; i < list.Count; i++) list[i].active = v;
        }

        /// <summary>
        /// Hands a trigger to every buff of a bufftype, oldest first; each compares trigger with its
        /// record's trigger id and passes v to its kind. Buffs added meanwhile are reached too.
        /// </summary>
        public void TriggerBuffs(int key, int trigger, XActor? t, float v)
        {
            List<XBuff>? list = GetBuffs(key);
            if (list is null) return;
            for (int i = 0; i < list.Count; i++) list[i].Trigger(v, trigger, _actor);
        }

        public void TriggerBuffs(string type, int trigger, XActor? t, float v) => TriggerBuffs(BuffTypeKeys.Find(type), trigger, t, v);

        /// <summary>
        /// Stacks the record onto the buff of its Buff id that its stacking mode allows, or adds a new buff
        /// of the row's class. s: the window's per-mille time scale; lv: the level or count to add;
        /// skillId: the creating skill's base id, 0 from other callers. None for a missing Buff row or class.
        /// </summary>
        public XBuff? CreatBuff(BuffEntity db, int s, int lv, int skillId)
        {
            BuffData? row = db.data;
            if (row is null)
            {
                Debug.LogError("no buff:" + db.buffId.ToString(CultureInfo.InvariantCulture));
                return null;
            }
            XBuff? b = GetBuff(db.buffId, skillId);
            if (b is not null)
            {
                StackOnto(b, db, s, lv, skillId);
                return b;
            }
            b = CreatBuffClass(row.datatype);
            if (b is null) return null;
            b.scale = s;
            b.Init(db, _actor, lv, skillId);
            AddBuffBase(b);
            changeAttr(b.typeKey);
            return b;
        }

        /// <summary>A buff of that Buff id for len ms (negative: endless) after a start delay, at level or count lv.</summary>
        public XBuff? CreatBuff(int id, int len, int start, int lv) => CreatBuff(new BuffEntity { buffId = id, l = len, s = start }, 1000, lv, 0);

        /// <summary>The endless invincibility the chief gets when the run is won.</summary>
        public XBuff? AddInvincible_10006() => CreatBuff(InvincibleBuffId, -1, 0, 1);

        /// <summary>Adds the record to an existing buff and refreshes what depends on its bufftype.</summary>
        internal void StackOnto(XBuff b, BuffEntity db, int s, int lv, int skillId)
        {
            b.scale = s;
            if (b.Add(db, lv, skillId)) obs.Change();
            changeAttr(b.typeKey);
        }

        /// <summary>A new or idle buff of that class, not yet bound to anything; buff_number for none.</summary>
        public static XBuff? CreatBuffClass(string? ct) => BuffPool.Take(string.IsNullOrEmpty(ct) ? eBuffName.buff_number : ct);

        /// <summary>
        /// The buff a new one of Buff id cid stacks onto, newest first: none for Repeat buffs; for
        /// Skill_Reset only one the same skill made; otherwise the newest of that id.
        /// </summary>
        public XBuff? GetBuff(int cid, int skillId)
        {
            for (int i = buffList.Count - 1; i >= 0; i--)
            {
                XBuff b = buffList[i];
                if (b.id != cid) continue;
                eBuffAdd mode = (eBuffAdd)(b.data?.addtype ?? 0);
                if (mode == eBuffAdd.Repeat) return null;
                if (mode == eBuffAdd.Skill_Reset && b.cfg.skillId != skillId) continue;
                return b;
            }
            return null;
        }

        /// <summary>Puts the buff in both lists without a duplicate check.</summary>
        public void AddBuffBase(XBuff buff)
        {
            buffList.Add(buff);
            buffCount = buffList.Count;
            ListOf(buff.typeKey).Add(buff);
            obs.Change();
        }

        List<XBuff> ListOf(int key)
        {
            if (key >= buffDic.Length) Array.Resize(ref buffDic, Math.Max(key + 1, BuffTypeKeys.Count));
            return buffDic[key] ??= ListPool<XBuff>.Get();
        }

        /// <summary>Removes the newest buff of Buff id id; nothing when there is none.</summary>
        public void RemoveBuff(int id)
        {
            for (int i = buffList.Count - 1; i >= 0; i--)
            {
                XBuff b = buffList[i];
                if (b.id != id) continue;
                int key = b.typeKey;
                TakeOut(i);
                changeAttr(key);
                obs.Change();
                return;
            }
        }

        /// <summary>Removes every buff of a bufftype, newest first; true when there was any.</summary>
        public bool ClearBuff(int key)
        {
            List<XBuff>? list = GetBuffs(key);
            bool any = false;
            while (list is { Count: > 0 })
            {
                TakeOut(buffList.LastIndexOf(list[list.Count - 1]));
                any = true;
            }
            if (any) obs.Change();
            changeAttr(key);
            return any;
        }

        public bool ClearBuff(string type) => ClearBuff(BuffTypeKeys.Find(type));

        /// <summary>At death: the buffs whose row does not keep them through death go, and the fight window closes; attributes are not refreshed.</summary>
        public void DeadClear()
        {
            for (int i = buffList.Count - 1; i >= 0; i--)
            {
                if (i >= buffList.Count) continue;
                if ((buffList[i].data?.death ?? 0) == 0) TakeOut(i);
            }
            IsFighting = false;
            obs.Change();
        }

        /// <summary>The actor goes: no more subscribers, every buff removed, the lists given back.</summary>
        public void Destroy()
        {
            obs.Clear();
            for (int i = buffList.Count - 1; i >= 0; i--)
            {
                if (i >= buffList.Count) continue;
                XBuff b = buffList[i];
                b.Remove();
                BuffPool.Release(b);
            }
            buffList.Clear();
            buffCount = 0;
            for (int i = 0; i < buffDic.Length; i++)
            {
                if (buffDic[i] is not { } list) continue;
                buffDic[i] = null;
                ListPool<XBuff>.Release(list);
            }
        }

        /// <summary>Refreshes at once what depends on a bufftype: the maximum hit points, or the move speed's listeners.</summary>
        public void changeAttr(int key)
        {
            if (key == MaxHpAddKey || key == MaxHpPerKey) (arr[(int)eAttrIds.Hp] as Attr_HP)?.ChangeMax();
            else if (key == SpeedAddKey || key == SpeedPerKey) arr[(int)eAttrIds.Speed]?.Change();
        }

        /// <summary>
        /// The buff step: newest to oldest, each buff updates and, when it then reads cleared, leaves. A
        /// buff's update may change the lists (a heal that kills clears buffs), so each index is checked again.
        /// </summary>
        void UpdateBuffs(float dt)
        {
            bool removed = false;
            for (int i = buffList.Count - 1; i >= 0; i--)
            {
                if (i >= buffList.Count) continue;
                XBuff b = buffList[i];
                b.Update(dt);
                if (i >= buffList.Count || buffList[i] != b || !b.IsClear) continue;
                int key = b.typeKey;
                TakeOut(i);
                changeAttr(key);
                removed = true;
            }
            if (removed) obs.Change();
        }

        /// <summary>Takes the buff at index i out of both lists, removes it and gives it back to the pool.</summary>
        void TakeOut(int i)
        {
            XBuff b = buffList[i];
            buffList.RemoveAt(i);
            buffCount = buffList.Count;
            GetBuffs(b.typeKey)?.Remove(b);
            b.Remove();
            BuffPool.Release(b);
        }
    }
}
