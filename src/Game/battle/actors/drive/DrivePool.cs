using System.Collections.Generic;

namespace Dravion.Actor
{
    /// <summary>
    /// The temporary drivers (jumps, knock-backs) that have left their actors, by kind: the next move of a
    /// kind starts one of them again, so skills that move actors allocate nothing once warm. A driver comes
    /// back into use only after the step it left in, when nothing of that step still holds it.
    /// </summary>
    public static class DrivePool
    {
        static readonly Stack<DriveBase>[] free = NewStacks();
        static readonly List<DriveBase> retired = new();

        static DrivePool() => GameReset.Register(static () =>
        {
            foreach (Stack<DriveBase> s in free) s.Clear();
            retired.Clear();
        });

        static Stack<DriveBase>[] NewStacks()
        {
            var stacks = new Stack<DriveBase>[(int)eMove.FollowPhysic + 1];
            for (int i = 0; i < stacks.Length; i++) stacks[i] = new Stack<DriveBase>();
            return stacks;
        }

        /// <summary>A free driver of the record's kind, or a new one; the record's kind is a known one.</summary>
        public static DriveBase Take(MoveJson record)
        {
            if (!free[(int)record.movetype].TryPop(out DriveBase? d)) return record.NewDrive();
            d.retired = false;
            return d;
        }

        /// <summary>A driver taken from here has left its actor and told its end; once is enough, though a completion evicted it as well.</summary>
        public static void Retire(DriveBase driver)
        {
            if (driver.config is null || driver.retired) return;
            driver.retired = true;
            retired.Add(driver);
        }

        /// <summary>At the end of a logic step: the drivers retired so far may be taken again.</summary>
        public static void Recycle()
        {
            for (int i = 0; i < retired.Count; i++) free[(int)retired[i].config!.movetype].Push(retired[i]);
            retired.Clear();
        }
    }
}
