using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>The actor view on an actor's scene object: which actor it shows, the clips it plays, and its footstep events.</summary>
    public class ActorControl : Component
    {
        public int id;
        [System.NonSerialized] public XActor? owner;
        public AnimatorBox? ani;

        /// <summary>Plays a request when the clip table knows its state; false (nothing played) otherwise.</summary>
        public bool PlayAni(AnimatorData data)
        {
            if (!ani) return false;
            data.duration = ani!.GetClipLength(data.name);
            if (data.duration <= 0) return false;
            ani.PlayClip(data);
            return true;
        }

        public void SetAniEnable(bool on)
        {
            if (ani) ani!.SetAniEnable(on);
        }

        public void SetTrigger(string name, bool on)
        {
            if (ani) ani!.SetTrigger(name, on);
        }

        public void SetSpeed(float v)
        {
            if (ani) ani!.SetSpeed(v);
        }

        public void SetFloat(string name, float v)
        {
            if (ani) ani!.SetFloat(name, v);
        }

        /// <summary>A footstep from the animation: 1 for the right foot.</summary>
        public void OnFootTrigger(int footRight)
        {
            Transform? foot = transform.FindDeep(footRight == 1 ? "R_ankle_s" : "L_ankle_s");
            CTPool.Inst?.PlayFoot(transform, foot);
        }
    }
}
