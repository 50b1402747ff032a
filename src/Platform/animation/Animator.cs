using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Dravion.Platform
{
    /// <summary>
    /// Plays the states of a controller on one layer: a state starts with a cut or a cross-fade of a fixed
    /// time, at an offset, and runs at the animator's speed times its own; bool and trigger parameters start
    /// the controller's transitions, float parameters scale state speeds; events on a clip's timeline call
    /// the components of this object as the clip passes them. It advances on scaled frame time, after the
    /// per-frame callbacks and before the late ones; a disabled animator holds where it is.
    /// </summary>
    public sealed class Animator : Component, ILiveSetMember
    {
        /// <summary>A different controller is taken up on next use: its default state, from the start, with fresh parameters.</summary>
        public RuntimeAnimatorController? runtimeAnimatorController;
        public float speed = 1f;

        /// <summary>More loops of one clip in a single frame than this fire their events only for the last ones.</summary>
        const int MaxLoopsPerStep = 8;

        struct Playback
        {
            public int state;
            /// <summary>Clip seconds since the state began; it keeps counting past the end of the clip.</summary>
            public float time;
        }

        struct Parameter
        {
            public float value;
            public bool trigger;
        }

        readonly Dictionary<string, Parameter> parameters = new(StringComparer.Ordinal);
        int liveSetIndex = -1;
        RuntimeAnimatorController? bound;
        // While fading, current is the state faded from and next the one faded to.
        Playback current, next;
        bool fading;
        float fadeElapsed, fadeDuration;
        // Moves on whenever a state starts, so an event pass that started another state stops.
        int playSerial;

        int ILiveSetMember.LiveSetIndex { get => liveSetIndex; set => liveSetIndex = value; }

        public int layerCount => 1;

        protected internal override void OnEnable() => Engine.Current.AnimatorList.Add(this);
        protected internal override void OnDisable() => Engine.Current.AnimatorList.Remove(this);

        /// <summary>Cuts to a state at a normalised time (0 is its start, 0.5 half-way).</summary>
        public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Start(stateName, layer, 0f, normalizedTime, true);

        /// <summary>Fades to a state over fixed seconds, landing at a normalised time of it.</summary>
        public void CrossFade(string stateName, float fixedTransitionDuration, int layer = -1, float normalizedTimeOffset = 0f) =>
            Start(stateName, layer, fixedTransitionDuration, normalizedTimeOffset, true);

        /// <summary>Fades to a state over fixed seconds, landing at an offset in seconds into it.</summary>
        public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = 0f) =>
            Start(stateName, layer, fixedTransitionDuration, fixedTimeOffset, false);

        public void SetFloat(string name, float value) => Set(name, value, false);
        public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, false);
        /// <summary>Stays on until a transition takes it.</summary>
        public void SetTrigger(string name) => Set(name, 1f, true);
        public void ResetTrigger(string name) => Set(name, 0f, true);

        public float GetFloat(string name)
        {
            Bind();
            return parameters.TryGetValue(name, out Parameter p) ? p.value : 0f;
        }

        public bool GetBool(string name) => GetFloat(name) != 0f;

        /// <summary>The state playing, or during a cross-fade the state faded from.</summary>
        public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => IsLayer(layer) && Bind() ? Info(current) : default;

        /// <summary>During a cross-fade the state faded to; nothing otherwise.</summary>
        public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) => IsLayer(layer) && Bind() && fading ? Info(next) : default;

        public bool IsInTransition(int layer) => IsLayer(layer) && Bind() && fading;

        /// <summary>How far a cross-fade has come (0 to 1) and its length; nothing when none runs.</summary>
        public AnimatorTransitionInfo GetAnimatorTransitionInfo(int layer) =>
            IsLayer(layer) && Bind() && fading ? new AnimatorTransitionInfo(Math.Min(1f, fadeElapsed / fadeDuration), fadeDuration) : default;

        internal static void AdvanceAll(Engine e)
        {
            float dt = e.TimeState.deltaTime;
            Animator[] list = e.AnimatorList.Snapshot(out int count);
            for (int i = 0; i < count; i++)
            {
                Animator a = list[i];
                if (a.engineLive) a.Advance(dt);
            }
        }

        void Advance(float dt)
        {
            if (!Bind()) return;
            TakeTransition();
            int serial = playSerial;
            float step = dt * speed;
            if (!fading)
            {
                Run(ref current, step, serial);
                return;
            }
            Run(ref current, step, serial);
            if (Interrupted(serial)) return;
            Run(ref next, step, serial);
            if (Interrupted(serial)) return;
            fadeElapsed += MathF.Abs(step);
            if (fadeElapsed >= fadeDuration)
            {
                current = next;
                fading = false;
            }
        }

        /// <summary>Moves a state's time on and fires the events it passed.</summary>
        void Run(ref Playback p, float step, int serial)
        {
            float from = p.time;
            float to = from + step * StateSpeed(p.state);
            p.time = to;
            AnimationClip? clip = bound!.ClipOf(p.state);
            if (clip is null || clip.events.Count == 0 || to <= from) return;
            if (!clip.loop || clip.length <= 0)
            {
                Fire(clip.events, 0f, from, to, serial);
                return;
            }
            int first = (int)MathF.Floor(from / clip.length), last = (int)MathF.Floor(to / clip.length);
            if (last - first >= MaxLoopsPerStep) first = last - MaxLoopsPerStep + 1;
            for (int k = first; k <= last && !Interrupted(serial); k++) Fire(clip.events, k * clip.length, from, to, serial);
        }

        /// <summary>The events of one pass through the clip that fall in [from, to).</summary>
        void Fire(List<AnimationEvent> events, float clipStart, float from, float to, int serial)
        {
            for (int i = 0; i < events.Count; i++)
            {
                AnimationEvent e = events[i];
                float t = clipStart + e.time;
                if (t < from) continue;
                if (t >= to) return;
                AnimationEventReceivers.Send(gameObject, e);
                if (Interrupted(serial)) return;
            }
        }

        bool Interrupted(int serial) => serial != playSerial || !engineLive || bound != runtimeAnimatorController;

        /// <summary>The first transition whose parameter is on; a bool that stays on does not restart its state.</summary>
        void TakeTransition()
        {
            List<AnimatorTransition> ts = bound!.transitions;
            for (int i = 0; i < ts.Count; i++)
            {
                AnimatorTransition t = ts[i];
                ref Parameter p = ref CollectionsMarshal.GetValueRefOrNullRef(parameters, t.parameter);
                if (Unsafe.IsNullRef(ref p) || p.value == 0f) continue;
                int to = bound.FindState(t.to);
                if (to < 0) continue;
                if (p.trigger) p.value = 0f;
                else if ((fading ? next.state : current.state) == to) continue;
                Begin(to, t.duration, 0f);
                return;
            }
        }

        void Start(string stateName, int layer, float fade, float offset, bool normalised)
        {
            if (!IsLayer(layer)) return;
            Bind();
            if (bound is null)
            {
                Engine.Current.Log.Warning(gameObject.name + ": the animator has no controller to play " + stateName);
                return;
            }
            int s = bound!.FindState(stateName);
            if (s < 0)
            {
                Engine.Current.Log.Warning(gameObject.name + ": the animator's controller " + bound.name + " has no state " + stateName);
                return;
            }
            if (normalised) offset *= bound.ClipOf(s)?.length ?? 0f;
            Begin(s, fade, offset);
        }

        void Begin(int state, float fade, float offset)
        {
            var p = new Playback { state = state, time = Math.Max(0f, offset) };
            playSerial++;
            if (fade <= 0f)
            {
                current = p;
                fading = false;
                return;
            }
            // A fade that interrupts another fades on from the state it was heading to.
            if (fading) current = next;
            next = p;
            fading = true;
            fadeElapsed = 0f;
            fadeDuration = fade;
        }

        void Set(string name, float value, bool trigger)
        {
            Bind();
            ref Parameter p = ref CollectionsMarshal.GetValueRefOrAddDefault(parameters, name, out _);
            p.value = value;
            p.trigger = trigger;
        }

        /// <summary>Takes up a new controller; true when there is a state to play.</summary>
        bool Bind()
        {
            if (bound != runtimeAnimatorController)
            {
                bound = runtimeAnimatorController;
                parameters.Clear();
                fading = false;
                current = new Playback { state = bound is null ? -1 : bound.DefaultStateIndex };
                playSerial++;
            }
            return bound is not null && current.state >= 0;
        }

        float StateSpeed(int state)
        {
            AnimatorState s = bound!.states[state];
            if (s.speedParameter.Length == 0 || !parameters.TryGetValue(s.speedParameter, out Parameter p)) return s.speed;
            return s.speed * p.value;
        }

        AnimatorStateInfo Info(Playback p)
        {
            AnimationClip? clip = bound!.ClipOf(p.state);
            float length = clip?.length ?? 0f;
            return new AnimatorStateInfo(bound.states[p.state].name, length, length > 0 ? p.time / length : 0f, StateSpeed(p.state), clip?.loop ?? false);
        }

        bool IsLayer(int layer)
        {
            if (layer == -1 || layer == 0) return true;
            Engine.Current.Log.Error(gameObject.name + ": the animator has no layer " + layer);
            return false;
        }
    }
}
