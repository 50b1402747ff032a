namespace Dravion.Actor
{
    /// <summary>Plays its skill (v_int) on the owner at each trigger; value x stacks plays use it up, 0 or less never does.</summary>
    public class buff_skill : buff_dynamic
    {
        public override void OnAdd() => curValue = 0;

        public override bool OnTrigger(float v, XActor? from)
        {
            if (cfg.HasFlag(eBuffFlag.OnlyPlay)) actor.Skills.Play(cfg.v_int, from);
            else actor.Skills.AddAndPlay(cfg.v_int, null, from);
            float plays = cfg.value * num;
            if (plays > 0)
            {
                curValue += 1;
                if (curValue >= plays) Clear();
            }
            return true;
        }
    }
}
