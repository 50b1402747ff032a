/*
 * Holds what the machine runs and reads for one state. FSM calls Trigger at each step,
 * TriggerLeave before a change and TriggerEnter once the new state is current. The chaining
 * setters only store their argument and return this object, so a second call replaces the earlier
 * callback or value.
 */
using System;

namespace FsmLib
{
    /// <summary>What one state does: its callbacks, its lifetime and its successor. Setters chain.</summary>
    public sealed class FsmStateBehaviour<T> where T : notnull
    {
        Action<FsmStateData<T>>? m_ProcessCallbacks;
        Action? m_EnterCallbacks;
        Action? m_LeaveCallbacks;

        public FsmStateBehaviour(T state) => State = state;

        public T State { get; }

        /// <summary>The lifetime in the caller's time unit; none means the state never expires.</summary>
        public float? Duration { get; set; }

        /// <summary>
        /// Called anew at each move, so a selector can choose by the conditions of that moment.
        /// When null, an expired state stays current and FSM.Next throws.
        /// </summary>
        public Func<T>? NextStateSelector { get; set; }

        public FsmStateBehaviour<T> Expires(float duration)
        {
            Duration = duration;
            return this;
        }

        public FsmStateBehaviour<T> GoesTo(T state)
        {
            // Wraps the fixed state in a delegate, so the machine treats both GoesTo forms alike.
            NextStateSelector = () => state;
            return this;
        }

        public FsmStateBehaviour<T> GoesTo(Func<T> stateSelector)
        {
            NextStateSelector = stateSelector;
            return this;
        }

        public FsmStateBehaviour<T> Calls(Action<FsmStateData<T>> callback)
        {
            m_ProcessCallbacks = callback;
            return this;
        }

        public FsmStateBehaviour<T> OnEnter(Action callback)
        {
            m_EnterCallbacks = callback;
            return this;
        }

        public FsmStateBehaviour<T> OnLeave(Action callback)
        {
            m_LeaveCallbacks = callback;
            return this;
        }

        public void Trigger(FsmStateData<T> data) => m_ProcessCallbacks?.Invoke(data);

        public void TriggerEnter() => m_EnterCallbacks?.Invoke();

        public void TriggerLeave() => m_LeaveCallbacks?.Invoke();
    }
}
