/*
 * Carries only the attribute pairing AddBuff with SkillEvent_AddBuff; members come from
 * SkillEventItem.
 */
namespace Dravion.Actor
{
    [EvtJson(eSkillEvent.AddBuff, typeof(SkillEvent_AddBuff), false, false)]
    public class BuffEntity : SkillEventItem
    {
    }
}
