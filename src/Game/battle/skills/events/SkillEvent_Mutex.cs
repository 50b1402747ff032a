namespace Dravion.Actor
{
    /// <summary>
    /// The mutual-exclusion window of a skill: from "s" ms after each play it puts the mutex buff on the
    /// actor, which keeps the skills of the same buff id and a level not above the record's from playing.
    /// The buff lives on by its own window; breaking the skill takes it off at once.
    /// </summary>
    public class SkillEvent_Mutex : ActorEvent
    {
        public MutexData mutex = null!;
        /// <summary>The buff this window put on the actor last.</summary>
        public buff_bool? mutexBuff;
        // Buffs are pooled: the one put on last is still this window's only while it keeps the id it had then.
        int mutexBuffId;

        buff_bool? liveBuff => mutexBuff is not null && mutexBuff.onlyId == mutexBuffId && mutexBuffId > 0 ? mutexBuff : null;

        /// <summary>The buff of a last life is no longer this window's.</summary>
        public override void OnInit()
        {
            mutexBuff = null;
            mutexBuffId = 0;
        }

        /// <summary>Arms the window again at the skill's time scale.</summary>
        public void ResetScale(int s)
        {
            time_scale = s;
            Reset();
        }

        /// <summary>
        /// Restarts the buff at the window's time scale; once the last one has left the actor, a new one is
        /// made from the record (level 1, no skill) and added.
        /// </summary>
        public override void OnTrigger()
        {
            buff_bool? b = liveBuff;
            bool add = b is null;
            if (b is null)
            {
                b = BuffPool.Take(eBuffName.buff_bool) as buff_bool;
                if (b is null) return;
                b.Init(mutex, actor, 1, 0);
                mutexBuff = b;
                mutexBuffId = b.onlyId;
            }
            b.Reset();
            b.scale = time_scale;
            if (add) actor.Attrs.AddBuffBase(b);
        }

        public override void OnFinish(bool isBreak)
        {
            if (isBreak && liveBuff is { } b) actor.Attrs.RemoveBuff(b.id);
        }
    }
}
