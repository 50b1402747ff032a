using System.Collections.Generic;

namespace Dravion.Actor
{
    /// <summary>
    /// A combo: its steps are ordinary skills of the actor with the combo as parent. A step's trigger opens
    /// the window of its entry: played again before its start the same step repeats, within it the next step
    /// follows, after it the combo starts over.
    /// </summary>
    public class Skill_Child : Skill<SKC_Childs>
    {
        /// <summary>The steps in entry order; a step whose skill has no record stays empty.</summary>
        public readonly List<Skill?> skills = new();
        /// <summary>The window in which the following step may be played.</summary>
        public readonly CDData NextCD = new(0, 0);
        /// <summary>The step that triggered last.</summary>
        public int index;

        /// <summary>The steps join the actor's list before the combo itself.</summary>
        public override Skill InitSkill(SkillJson data, XActor ac, float cdScale, int lv, Skill? parentSkill)
        {
            base.InitSkill(data, ac, cdScale, lv, parentSkill);
            skills.Clear();
            if (condJson?.list is { } entries)
            {
                for (int i = 0; i < entries.Length; i++) skills.Add(ac.Skills.Add(entries[i].id, cdScale, lv, this));
            }
            NextCD.Set(0, 0);
            index = 0;
            return this;
        }

        public override void OnChildTrigger(Skill child)
        {
            ChildDB[]? entries = condJson?.list;
            for (int i = 0; i < skills.Count; i++)
            {
                if (skills[i] != child || entries is null || i >= entries.Length) continue;
                index = i;
                NextCD.Set(entries[i].l, entries[i].s);
            }
        }

        bool AtLastStep => index >= skills.Count - 1;

        public override Skill? getNextSkill()
        {
            if (skills.Count == 0) return null;
            if (NextCD.IsComplete || AtLastStep) return skills[0];
            return NextCD.IsRuning ? skills[index + 1] : skills[index];
        }

        public override Skill? getCurSkill()
        {
            if (skills.Count == 0) return null;
            return AtLastStep ? skills[0] : skills[index];
        }

        /// <summary>How much of the current step's longest window is left while it runs; -1 otherwise.</summary>
        public override float getProgressCD() => getCurSkill() is { isTrigger: true } cur ? 1 - cur.MaxCdData.progress : -1;

        public override CDData? getNextCDData() => NextCD;
    }
}
