namespace Dravion.Actor
{
    /// <summary>Shows the stun state on the owner while it lasts.</summary>
    public class buff_stun : buff_bool
    {
        public override void OnAdd() => actor.GetAction<NpcStateAction>()?.AddState(eAniState.Stun, true);

        public override void OnRemove() => actor.GetAction<NpcStateAction>()?.RemoveState(eAniState.Stun);
    }
}
