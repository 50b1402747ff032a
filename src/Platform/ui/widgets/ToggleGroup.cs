using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>
    /// Keeps at most one of its live toggles on. Without allowSwitchOff one stays on: when it starts with
    /// none on the first one registered is turned on, and with several on only the first of them stays on.
    /// </summary>
    public sealed class ToggleGroup : Component
    {
        public bool allowSwitchOff;

        readonly List<Toggle> toggles = new();

        internal void Register(Toggle t)
        {
            if (!toggles.Contains(t)) toggles.Add(t);
        }

        internal void Unregister(Toggle t) => toggles.Remove(t);

        /// <summary>Every other toggle goes off, telling its listeners when notify is set.</summary>
        internal void NotifyToggleOn(Toggle on, bool notify)
        {
            for (int i = 0; i < toggles.Count; i++)
            {
                Toggle t = toggles[i];
                if (ReferenceEquals(t, on)) continue;
                if (notify) t.isOn = false;
                else t.SetIsOnWithoutNotify(false);
            }
        }

        public bool AnyTogglesOn() => GetFirstActiveToggle() is not null;

        /// <summary>The first registered toggle that is on, or none.</summary>
        public Toggle? GetFirstActiveToggle()
        {
            for (int i = 0; i < toggles.Count; i++)
                if (toggles[i].isOn) return toggles[i];
            return null;
        }

        /// <summary>Turns every toggle off, whether or not the group allows it.</summary>
        public void SetAllTogglesOff(bool sendCallback = true)
        {
            bool allowed = allowSwitchOff;
            allowSwitchOff = true;
            for (int i = 0; i < toggles.Count; i++)
            {
                if (sendCallback) toggles[i].isOn = false;
                else toggles[i].SetIsOnWithoutNotify(false);
            }
            allowSwitchOff = allowed;
        }

        public void EnsureValidState()
        {
            if (!allowSwitchOff && toggles.Count > 0 && !AnyTogglesOn()) toggles[0].isOn = true;
            Toggle? first = GetFirstActiveToggle();
            if (first is not null) NotifyToggleOn(first, true);
        }

        protected internal override void Start() => EnsureValidState();
    }
}
