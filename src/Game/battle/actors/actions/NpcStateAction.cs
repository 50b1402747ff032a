namespace Dravion.Actor
{
    /// <summary>The animation state of a hero: the wanted states, of which the highest plays.</summary>
    public class NpcStateAction : Action
    {
        public readonly TypeMask stateMask = new((int)eAniState.Idle);

        public bool AddState(eAniState type, bool playDef)
        {
            stateMask.Add((int)type);
            return true;
        }

        public void RemoveState(eAniState type) => stateMask.Remove((int)type);

        /// <summary>Stops or restarts the scene object's animation.</summary>
        public void SetAniEnable(bool on) { }

        /// <summary>A pooled state action comes back wanting only Idle.</summary>
        public override void OnClear()
        {
            stateMask.Init((int)eAniState.Idle);
            base.OnClear();
        }
    }
}
