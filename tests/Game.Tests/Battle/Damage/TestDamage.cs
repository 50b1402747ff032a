using Dravion.Actor;

namespace Dravion.Tests.Battle
{
    /// <summary>Damage events and fighters written in the test, so each case shows the attributes the rule reads.</summary>
    public static class TestDamage
    {
        /// <summary>A damage event of the rule on actor, in a skill of that id (a step of parent when given).</summary>
        public static SkillEvent_CalcBuff Event(XActor actor, eCalculation rule, float per = 1, eDamageFlag flags = eDamageFlag.None,
            int buffCheckId = 0, int skillId = 10101, Skill? parent = null)
        {
            var skill = new Skill { id = skillId, parent = parent };
            skill.Init(actor, -1, 0, false);
            var evt = new SkillEvent_CalcBuff();
            var item = new JCalcBuff { rule = rule, per = per, flags = flags, buffCheckId = buffCheckId };
            evt.InitSkillEvent(actor, skill, new SkillEventData { item = item });
            return evt;
        }

        /// <summary>One hit of the event's rule on the target.</summary>
        public static void Hit(this SkillEvent_CalcBuff evt, XActor target) => evt.ruleFun!(evt, target);

        /// <summary>Gives the fighter attack and defence; agility only when given, as heroes have it and monsters not.</summary>
        public static XActor With(this XActor a, float atk = 0, float def = 0, float? agile = null, float? crit = null)
        {
            ActorAttrs attrs = a.Attrs;
            attrs.InitAttr<Attr_Atk>(eAttrIds.Atk, atk);
            attrs.InitAttr<Attr_Def>(eAttrIds.Def, def);
            if (agile is { } g) attrs.InitAttr<Attr_Agile>(eAttrIds.Agile, g);
            if (crit is { } c) attrs.InitAttr<Attr_Crit>(eAttrIds.Crit, c);
            return a;
        }

        public static float HpOf(this XActor a) => a.GetAttrNumber(eAttrIds.Hp);
    }
}
