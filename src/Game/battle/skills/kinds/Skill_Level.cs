namespace Dravion.Actor
{
    /// <summary>
    /// A skill played a limited number of times, each at a higher hero level than the last: at levels 0,
    /// lv_per, 2 × lv_per and so on as far as its cooldown allows. Each play raises its level by one.
    /// </summary>
    public class Skill_Level : Skill<SKC_Level>
    {
        /// <summary>The hero level the next play needs.</summary>
        public int nextLv;
        /// <summary>Plays so far.</summary>
        public int count;

        public override void OnInit()
        {
            nextLv = 0;
            count = 0;
        }

        /// <summary>Without its condition record the skill never plays.</summary>
        public override bool CanTryPlay
        {
            get
            {
                if (condJson is not { } cond || count >= cond.count) return false;
                return (actor.hero?.level ?? 0) >= nextLv && cd.IsComplete;
            }
        }

        public override void OnPlay()
        {
            count++;
            level = count;
            nextLv += condJson!.lv_per;
        }
    }
}
