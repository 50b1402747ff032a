using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The root of every pooled effect: plays for a time, may follow a node meanwhile, and says when it is
    /// done so its pool takes it back.
    /// </summary>
    public class EffectBox : Component, IPoolComponent
    {
        bool _needStop;
        public float delay;
        /// <summary>Destroy the object when stopped instead of keeping it for reuse.</summary>
        public bool autoDestory;
        /// <summary>The lifetime used when a play asks for a time below -9.</summary>
        public float defTime = 1f;
        eState mState = eState.None;
        float _endTime;
        float _curTime;
        public Transform? target;
        public bool followRotate = true;
        public bool haveTarget;
        public float particleScale = 1f;
        public float prevScale = 1f;
        public bool alsoScaleGameobject = true;

        public bool needStop
        {
            get => _needStop;
            set => _needStop = value;
        }

        public float curTime
        {
            get => _curTime;
            set => _curTime = value;
        }

        public eState State => mState;
        public float endTime => _endTime;
        public float progress => _curTime / _endTime;
        public bool IsPlaying => mState == eState.Playing;
        public bool IsPause => mState == eState.Pause;
        public bool IsStop => mState == eState.Stop;
        public bool IsNoUse => mState == eState.Stop;

        /// <summary>The node is taken even by a playing effect; the lifetime is not.</summary>
        public void Play(float time, float delay, Transform? follow)
        {
            this.delay = delay;
            target = follow;
            Play(time);
        }

        public void Play(float t)
        {
            if (mState is eState.Playing or eState.Destory) return;
            haveTarget = target;
            _needStop = false;
            gameObject.SetActive(true);
            mState = eState.Playing;
            _endTime = t < -9 ? defTime : t <= 0 ? 1f : t;
        }

        public void Stop()
        {
            if (mState is eState.Stop or eState.Destory) return;
            target = null;
            haveTarget = false;
            _needStop = true;
            mState = eState.Stop;
            _curTime = 0;
            if (autoDestory) DestroyImmediate(gameObject);
        }

        /// <summary>Follows the node, and asks to stop once the time is up or the node is gone.</summary>
        public void UpdateLogic(float dt)
        {
            if (mState != eState.Playing) return;
            if (haveTarget)
            {
                if (target)
                {
                    Transform t = transform;
                    t.position = target!.position;
                    if (followRotate) t.rotation = target.rotation;
                }
                else
                {
                    _needStop = true;
                }
            }
            _needStop = _needStop || _curTime >= _endTime;
        }

        public void OnInit() { }

        public void Pause()
        {
            if (mState == eState.Pause) return;
            mState = eState.Pause;
            GetComponentInChildren<ParticleSystem>()?.Pause(true);
        }

        public void Resume()
        {
            if (mState != eState.Pause) return;
            mState = eState.Resume;
            GetComponentInChildren<ParticleSystem>()?.Play(true);
        }

        /// <summary>Scales by the ratio to the scale already applied, so repeated calls do not compound.</summary>
        public void UpdateScale()
        {
            if (particleScale == prevScale || particleScale <= 0) return;
            if (alsoScaleGameobject) transform.localScale = new System.Numerics.Vector3(particleScale, particleScale, particleScale);
            MUtil.SetParticleScale(gameObject, particleScale / prevScale);
            prevScale = particleScale;
        }

        public static EffectBox? GetEffectBox(GameObject? go) => go ? go!.GetComponent<EffectBox>() : null;

        public static bool IsNoUseEffect(GameObject? go)
        {
            EffectBox? box = GetEffectBox(go);
            return box is not null && box.IsNoUse;
        }

        protected override void OnDestroy() => mState = eState.Destory;
    }
}
