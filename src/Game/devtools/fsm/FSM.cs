using System;
using System.Collections.Generic;

namespace FsmLib
{
    /// <summary>
    /// A finite-state machine over any state value. The caller supplies the time, as an absolute clock or as
    /// increments; a state with a lifetime and a successor moves on by itself once its time is up.
    /// </summary>
    public sealed class FSM<T> where T : notnull
    {
        readonly Dictionary<T, FsmStateBehaviour<T>> m_StateBehaviours = new();
        T m_CurrentState = default!;
        FsmStateBehaviour<T>? m_CurrentStateBehaviour;
        /// <summary>When the current state was entered; below 0 until the next step tells.</summary>
        float m_StateAge = -1;
        readonly string m_FsmName;
        float m_TimeBaseForIncremental;

        public FSM(string name) => m_FsmName = name;

        /// <summary>Receives the change messages.</summary>
        public Action<string>? DebugLogHandler { get; set; }

        /// <summary>The last increment given to <see cref="ProcessIncremental"/>.</summary>
        public float DeltaTime { get; private set; }

        public int Count => m_StateBehaviours.Count;

        public FsmStateBehaviour<T> Add(T state)
        {
            if (!m_StateBehaviours.TryGetValue(state, out FsmStateBehaviour<T>? behaviour))
                m_StateBehaviours.Add(state, behaviour = new FsmStateBehaviour<T>(state));
            return behaviour;
        }

        public T CurrentState
        {
            get => m_CurrentState;
            set => InternalSetCurrentState(value, true);
        }

        public void ProcessIncremental(float dtime)
        {
            DeltaTime = dtime;
            m_TimeBaseForIncremental += dtime;
            Process(m_TimeBaseForIncremental);
        }

        public void Process(float time)
        {
            if (m_StateAge < 0) m_StateAge = time;
            FsmStateBehaviour<T> behaviour = m_CurrentStateBehaviour
                ?? throw new InvalidOperationException(string.Format(null, "[FSM {0}] : Can't call 'Process' before setting the starting state.", m_FsmName));
            float stateTime = time - m_StateAge;
            float progress = 0;
            // Math.Max and Math.Min pass a not-a-number through, which an Expires(0) state shows on its first step.
            if (behaviour.Duration is float duration) progress = Math.Max(0, Math.Min(1, stateTime / duration));
            behaviour.Trigger(new FsmStateData<T>(this, behaviour, m_CurrentState, stateTime, time, progress));
            if (progress >= 1 && behaviour.NextStateSelector is { } next)
            {
                CurrentState = next();
                m_StateAge = time;
            }
        }

        /// <summary>False, with nothing run, for the current state unless forced.</summary>
        public bool Switch(T state, bool force)
        {
            if (!force && EqualityComparer<T>.Default.Equals(state, m_CurrentState)) return false;
            CurrentState = state;
            return true;
        }

        public void Next()
        {
            Func<T> next = m_CurrentStateBehaviour?.NextStateSelector
                ?? throw new InvalidOperationException(string.Format(null, "[FSM {0}] : Can't call 'Next' on current behaviour.", m_FsmName));
            CurrentState = next();
        }

        public FsmSnapshot<T> SaveSnapshot() => new(m_StateAge, m_CurrentState);

        public void RestoreSnapshot(FsmSnapshot<T> snap, bool executeSideEffects)
        {
            InternalSetCurrentState(snap.CurrentState, executeSideEffects);
            m_StateAge = snap.StateAge;
        }

        public FsmStateBehaviour<T> GetBehaviour(T state) => m_StateBehaviours[state];

        public bool Contains(T state) => m_StateBehaviours.ContainsKey(state);

        void InternalSetCurrentState(T value, bool executeSideEffects)
        {
            DebugLogHandler?.Invoke(string.Format(null, "[FSM {0}] : Changing state from {1} to {2}", m_FsmName, m_CurrentState, value));
            if (executeSideEffects) m_CurrentStateBehaviour?.TriggerLeave();
            m_StateAge = -1;
            FsmStateBehaviour<T> behaviour = m_StateBehaviours[value];
            m_CurrentStateBehaviour = behaviour;
            m_CurrentState = value;
            if (executeSideEffects) behaviour.TriggerEnter();
        }
    }
}
