namespace Dravion.Actor
{
    /// <summary>Shows the stun state on the owner while it lasts.</summary>
    public class buff_stun : buff_bool
    {
        public override void OnAdd() => actor.hero?.move.state?.AddState(eAniState.Stun, true);

        public override void OnRemove() => actor.hero?.move.state?.RemoveState(eAniState.Stun);
    }
}
