namespace Dravion.Actor
{
    /// <summary>
    /// Without a bomb skill, an instant blast at the actor (or its bullet point) whose collider hands what it
    /// finds to the children. Delayed bombs come with the bomb actors.
    /// </summary>
    public class SkillEvent_BombField : SkillEvent
    {
        public JBombFieldData? data;

        public override void OnInit() => data = config.item as JBombFieldData;

        public override void OnTrigger()
        {
            if (data is not { } d || d.isSkill || collider is not { } c) return;
            System.Numerics.Vector3 p = (d.flags & eBombFlags.Locator) != 0 && actor.control ? actor.control!.getBulletPos() : actor.position3;
            System.Numerics.Vector2 dir = skill.dir;
            p = d.randomPos(p, dir);
            SkillEvent_BombOnce.ShowBlast(d.res, p, d.l, dir, 0);
            SkillEvent_BombOnce.HandOnFound(this, c, actor, p, dir);
        }
    }
}
