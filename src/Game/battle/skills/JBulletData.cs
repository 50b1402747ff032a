/*
 * Ties the CreatBullet event kind to SkillEvent_CreatBullet through its attribute, adding no
 * fields to SkillEventItem.
 */
namespace Dravion.Actor
{
    [EvtJson(eSkillEvent.CreatBullet, typeof(SkillEvent_CreatBullet), true, false)]
    public class JBulletData : SkillEventItem
    {
    }
}
