using System;

namespace Dravion.Platform
{
    /// <summary>
    /// An on/off switch a click flips while it responds. Its graphic shows while it is on, fading in and out
    /// unless its transition is none. In a group, turning it on turns the others off, and the last one on may
    /// be turned off only when the group allows no toggle on. A change of state is told to its listeners once.
    /// </summary>
    public sealed class Toggle : Selectable, IPointerClickHandler
    {
        public enum ToggleTransition { None, Fade }

        // Seconds the graphic takes to fade in or out.
        const float FadeSeconds = 0.1f;

        public ToggleTransition toggleTransition = ToggleTransition.Fade;
        /// <summary>Shown while on: the check mark.</summary>
        public Graphic? graphic;
        [NonSerialized] public UIEvent<bool> onValueChanged = new();

        [SerializeField] bool on;
        [SerializeField] ToggleGroup? memberOf;
        // The graphic last shown for the state: one set later shows the state at once.
        Graphic? shownGraphic;

        public bool isOn
        {
            get => on;
            set => Set(value, true);
        }

        public ToggleGroup? group
        {
            get => memberOf;
            set
            {
                if (ReferenceEquals(memberOf, value)) return;
                if (isActiveAndEnabled) memberOf?.Unregister(this);
                memberOf = value;
                Join();
            }
        }

        public void SetIsOnWithoutNotify(bool value) => Set(value, false);

        public void OnPointerClick(PointerEventData e)
        {
            if (Responds(e)) isOn = !isOn;
        }

        protected internal override void OnEnable()
        {
            base.OnEnable();
            Join();
            ShowGraphic(true);
        }

        protected internal override void OnDisable()
        {
            memberOf?.Unregister(this);
            base.OnDisable();
        }

        protected internal override void LateUpdate()
        {
            base.LateUpdate();
            if (!ReferenceEquals(graphic, shownGraphic)) ShowGraphic(true);
        }

        /// <summary>A live toggle in a live group: registered, and when on it turns the others off.</summary>
        void Join()
        {
            if (memberOf is null || !isActiveAndEnabled) return;
            memberOf.Register(this);
            if (on && memberOf.isActiveAndEnabled) memberOf.NotifyToggleOn(this, true);
        }

        void Set(bool value, bool notify)
        {
            if (on == value) return;
            on = value;
            ToggleGroup? g = memberOf;
            if (g is not null && g.isActiveAndEnabled && isActiveAndEnabled && (on || (!g.AnyTogglesOn() && !g.allowSwitchOff)))
            {
                // The group keeps one on: a refused switch-off is no change at all.
                on = true;
                g.NotifyToggleOn(this, notify);
                if (!value) return;
            }
            ShowGraphic(toggleTransition == ToggleTransition.None);
            if (notify) onValueChanged.Invoke(on);
        }

        void ShowGraphic(bool instant)
        {
            graphic?.CrossFadeColor(new Color(1, 1, 1, on ? 1 : 0), instant ? 0 : FadeSeconds, true, true, false);
            shownGraphic = graphic;
        }
    }
}
