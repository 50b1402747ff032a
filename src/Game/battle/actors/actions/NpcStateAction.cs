using System;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>
    /// The animation state of a hero: a set of wanted states of which the highest plays on the scene object.
    /// A timed clip falls back to the next wanted state when its window, kept in real time so that a pause
    /// does not freeze it, has run out; a looping state stays wanted underneath whatever plays over it.
    /// </summary>
    public class NpcStateAction : Action
    {
        /// <summary>From move speed to walk-clip speed.</summary>
        public const float moveSpeedScale = 0.3f;
        /// <summary>A hit within this long of the last one does not restart the hit clip.</summary>
        const int HitRepeatGuard = 100;
        /// <summary>How much a move request takes off a hit clip, so walking resumes sooner.</summary>
        const int MoveShortensHit = 200;
        /// <summary>The states up to this one loop; those above are timed clips.</summary>
        const int LastLoopingState = (int)eAniState.Stun;

        public bool isRun;
        public readonly TypeMask stateMask = new((int)eAniState.Idle);
        public ActorControl? rgAc;
        public int curState = (int)eAniState.Idle;
        public readonly AnimatorData data = new();
        /// <summary>The current clip's window.</summary>
        public readonly CDDataRender cd = new();
        /// <summary>The clip name the last <see cref="PlayClip"/> gave, which the attack state plays.</summary>
        string? clipName;
        AttrBase? speedAttr;
        readonly AcHandler onSpeedChange;

        public NpcStateAction() => onSpeedChange = speedChange;

        public override void OnInit()
        {
            cd.Set(0, 0);
            // The request as a new one.
            data.name = "";
            data.speed = data.off = data.fade = 0;
            data.duration = 1;
            data.loop = false;
            data.length = 0;
            clipName = null;
            curState = (int)eAniState.Idle;
            stateMask.Init((int)eAniState.Idle);
        }

        public override void OnControl(ActorControl control)
        {
            rgAc = control;
            PlayAnim(true);
            speedAttr?.RemoveObserver(onSpeedChange);
            speedAttr = actor.Get(eAttrIds.Speed);
            speedAttr?.AddObserver(onSpeedChange);
            base.OnControl(control);
        }

        /// <summary>The highest wanted state; Idle when none is wanted.</summary>
        public int GetPlayState()
        {
            for (int s = (int)eAniState.Death; s > (int)eAniState.Idle; s >>= 1)
            {
                if (stateMask.Has(s)) return s;
            }
            return (int)eAniState.Idle;
        }

        public bool HasState(eAniState type) => stateMask.Has((int)type);

        /// <summary>
        /// Wants a state. A higher or equal one plays now (with its default clip when playDef) and replaces a
        /// timed clip; a lower one is only remembered, and the timed states are not even that. False when the
        /// state does not play now.
        /// </summary>
        public bool AddState(eAniState type, bool playDef)
        {
            int t = (int)type;
            int p = GetPlayState();
            if (t == p)
            {
                // A burst of hits keeps one hit clip running rather than restarting it on every hit.
                if (type == eAniState.Hit && curState == t && cd.curLength < HitRepeatGuard) return false;
            }
            else if (t < p)
            {
                if (t > LastLoopingState) return false;
                stateMask.Add(t);
                // Never below 0: a negative length would make the hit clip endless.
                if (type == eAniState.Move && curState == (int)eAniState.Hit) cd.SetLenOnly(Math.Max(0, cd.length - MoveShortensHit));
                return false;
            }
            if (cd.length > 0) stateMask.Remove(curState);
            stateMask.Add(t);
            if (playDef) PlayAnim(true);
            return true;
        }

        public void RemoveState(eAniState type)
        {
            stateMask.Remove((int)type);
            if (GetPlayState() != curState) PlayAnim(true);
        }

        public void StopState() => RemoveState((eAniState)curState);

        /// <summary>Plays the highest wanted state; isDef fills the request with that state's default clip first.</summary>
        public void PlayAnim(bool isDef)
        {
            curState = GetPlayState();
            if (isDef) UpdateAniData(data);
            if (!rgAc) return;
            bool played = rgAc!.PlayAni(data);
            int len;
            if (data.loop) len = data.length > 0 ? data.length : -1;
            else if (!played)
            {
                RemoveState((eAniState)curState);
                return;
            }
            else if (data.length == 0) len = CDData.ToMs(data.duration);
            else len = data.length;
            cd.Set(len, 0);
        }

        /// <summary>The default clip request of the state being played.</summary>
        public virtual void UpdateAniData(AnimatorData d)
        {
            ResetRequest(d);
            switch ((eAniState)curState)
            {
                case eAniState.Idle:
                    Loop(d, "Idle");
                    break;
                case eAniState.Move:
                    Loop(d, isRun ? "Run" : "Walk");
                    d.speed = Math.Clamp(actor.Attrs.move_speed * moveSpeedScale, 0.1f, 10f);
                    break;
                case eAniState.Stun:
                    Loop(d, "Stun");
                    break;
                case eAniState.Hit:
                    Once(d, "Hit");
                    break;
                case eAniState.Born:
                    Once(d, "Born");
                    break;
                case eAniState.Detect:
                    Once(d, "Detect");
                    break;
                case eAniState.Attack:
                    if (clipName is null) Debug.LogError("rgActor curName == null");
                    else d.name = clipName;
                    break;
                case eAniState.Death:
                    Once(d, "Death");
                    d.length = -1;
                    break;
            }
        }

        /// <summary>A named clip in the current state (the skills' attack clips).</summary>
        public void PlayClip(string name, int length, bool loop, float speed, float offset, float fade)
        {
            clipName = name;
            data.name = name;
            data.length = length;
            data.loop = loop;
            data.speed = speed;
            data.off = offset;
            data.fade = fade;
            PlayAnim(false);
        }

        /// <summary>The walk clip keeps pace with the move speed, and so does the driver.</summary>
        void speedChange()
        {
            if (curState != (int)eAniState.Move || !rgAc) return;
            rgAc!.SetSpeed(actor.Attrs.move_speed * moveSpeedScale);
            actor.hero?.move?.Refresh();
        }

        public void SetRun(bool run)
        {
            if (isRun == run) return;
            isRun = run;
            if (curState == (int)eAniState.Move) PlayAnim(true);
        }

        /// <summary>Each render frame: a timed clip that has run out gives way to the next wanted state.</summary>
        public override void UpdateRenderXY(float x, float y, float h, bool move)
        {
            if (cd.IsComplete) RemoveState((eAniState)curState);
            base.UpdateRenderXY(x, y, h, move);
        }

        public void SetTrigger(string name, bool on)
        {
            if (rgAc) rgAc!.SetTrigger(name, on);
        }

        public void SetAniEnable(bool on)
        {
            if (rgAc) rgAc!.SetAniEnable(on);
        }

        public void SetFloat(string name, float value)
        {
            if (rgAc) rgAc!.SetFloat(name, value);
        }

        /// <summary>A pooled state action comes back as a new one: only Idle wanted, no view, no listener.</summary>
        public override void OnClear()
        {
            speedAttr?.RemoveObserver(onSpeedChange);
            speedAttr = null;
            rgAc = null;
            isRun = false;
            OnInit();
            base.OnClear();
        }

        static void ResetRequest(AnimatorData d)
        {
            d.fade = 0;
            d.off = 0;
            d.speed = 1;
            d.length = 0;
        }

        static void Loop(AnimatorData d, string name)
        {
            d.name = name;
            d.loop = true;
            d.fade = 0.3f;
        }

        static void Once(AnimatorData d, string name)
        {
            d.name = name;
            d.loop = false;
        }
    }
}
