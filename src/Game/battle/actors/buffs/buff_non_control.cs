namespace Dravion.Actor
{
    /// <summary>Its bufftype alone blocks control; with the Frozen flag it also stops the owner's animation meanwhile.</summary>
    public class buff_non_control : buff_bool
    {
        public override void OnAdd()
        {
            if (cfg.HasFlag(eBuffFlag.Frozen)) actor.GetAction<NpcStateAction>()?.SetAniEnable(false);
        }

        public override void OnRemove()
        {
            if (cfg.HasFlag(eBuffFlag.Frozen)) actor.GetAction<NpcStateAction>()?.SetAniEnable(true);
        }
    }
}
