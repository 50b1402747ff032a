using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>
    /// Puts its buff record on each target, stacking onto a buff the target has. The buffs it adds while armed
    /// or running are kept until it finishes: broken, it clears them from their targets; ended normally, it
    /// leaves them to their own windows.
    /// </summary>
    public class SkillEvent_AddBuff : SkillEvent
    {
        // Buffs are pooled: a kept buff is still the one added only while it has the id it had then.
        List<(XBuff buff, int onlyId)>? _buffs;
        public BuffEntity? buffData;

        /// <summary>The buffs added while the event ran, with the ids they had then.</summary>
        public List<(XBuff buff, int onlyId)> buffs => _buffs ??= new List<(XBuff, int)>();

        /// <summary>Forgets the buffs of a last life. Stamps the record with the skill's base id: the one write into a shared record, the same for every skill of that id.</summary>
        public override void OnInit()
        {
            _buffs?.Clear();
            buffData = config.item as BuffEntity;
            if (buffData?.data is null)
            {
                Debug.LogError("buffdata == null || buffData.config == null:" + skill.id);
                buffData = null;
                return;
            }
            buffData.skillId = skill.baseId;
        }

        public override void OnTrigger() => TriggerTargets();

        public override void OnTrigger_ByTarget(XActor origin, XActor target)
        {
            if (buffData is null || target is null) return;
            int lv = buffData.HasFlag(eBuffFlag.SkillLv) ? skill.level : 1;
            XBuff? b = target.Attrs.CreatBuff(buffData, time_scale, lv, skill.baseId);
            if (b is not null && isActive) buffs.Add((b, b.onlyId));
        }

        public override void OnFinish(bool isBreak)
        {
            if (_buffs is not { Count: > 0 } kept) return;
            if (isBreak)
            {
                for (int i = 0; i < kept.Count; i++)
                {
                    (XBuff b, int onlyId) = kept[i];
                    if (b.onlyId == onlyId) b.Clear();
                }
            }
            kept.Clear();
        }
    }
}
