using System.Collections.Generic;

namespace Dravion.Actor
{
    /// <summary>
    /// Idle skills by the record they were built from, so that the actors spawned all through a fight (bombs,
    /// monsters) take back the skill trees of the removed ones instead of building new trees.
    /// </summary>
    public static class SkillPool
    {
        static readonly Dictionary<SkillJson, Stack<Skill>> idle = new(ReferenceEqualityComparer.Instance);

        static SkillPool() => GameReset.Register(static () => idle.Clear());

        /// <summary>An idle skill built from that record, still bound to its last life until its InitSkill; none when there is none.</summary>
        public static Skill? Take(SkillJson record) => idle.TryGetValue(record, out Stack<Skill>? stack) && stack.TryPop(out Skill? s) ? s : null;

        /// <summary>Takes back the skill of a removed actor, which nobody else holds any longer.</summary>
        public static void Release(Skill skill)
        {
            SkillJson record = skill.skillData;
            if (!idle.TryGetValue(record, out Stack<Skill>? stack)) idle[record] = stack = new Stack<Skill>();
            stack.Push(skill);
        }
    }
}
