/*
 * Carries a skill request as whole numbers: Add queues it in a step's list, and execute later
 * finds the actor by id and plays the skill.
 */
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>Plays an actor's skill with a ground direction or point times 100.</summary>
    public class C_Skill : IFrameCMD
    {
        public int id;
        public int skillId;
        /// <summary>
        /// Hundredths, rounded by the key handler: a direction of 0.6 is stored as 60 and execute
        /// turns it back into 0.6.
        /// </summary>
        public int x;
        public int y;

        /// <summary>Appends a skill command to a step's list; nothing without a list.</summary>
        public static void Add(int id, int skillId, FrameList? list, int x, int y) =>
            list?.push(new C_Skill { id = id, skillId = skillId, x = x, y = y });

        /// <summary>
        /// True means only that actor and skill record were found; what Play does with them is not
        /// reported.
        /// </summary>
        public bool execute()
        {
            XActor? actor = ActorManager.Get(id);
            if (actor is null)
            {
                Debug.Log("C_Skill non actor id:" + id);
                return false;
            }
            if (ConfigStyle.Inst?.skill.GetSkillByID(skillId) is null)
            {
                Debug.Log("error: no skillId:" + skillId);
                return false;
            }
            actor.Skills.Play(skillId, new Vector2(x * 0.01f, y * 0.01f));
            return true;
        }

        public void toString(List<int> list)
        {
            // The leading 1 tells a skill from a move, which writes 0 there.
            list.Add(1);
            list.Add(id);
            list.Add(skillId);
            list.Add(x);
            list.Add(y);
        }
    }
}
