using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>The actor view on an actor's scene object: which actor it shows, and its footstep events.</summary>
    public class ActorControl : Component
    {
        public int id;
        [System.NonSerialized] public XActor? owner;
        /// <summary>Size of the actor's blob shadow.</summary>
        public float shadowScale = 1;

        /// <summary>A footstep from the animation: 1 for the right foot.</summary>
        public void OnFootTrigger(int footRight)
        {
            Transform? foot = transform.FindDeep(footRight == 1 ? "R_ankle_s" : "L_ankle_s");
            CTPool.Inst?.PlayFoot(transform, foot);
        }
    }
}
