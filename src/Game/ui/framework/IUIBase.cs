using System.Numerics;
using System.Reflection;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Base of screens, items and widgets: on first creation it binds the widgets its public fields name to its
    /// handlers, so every click of a screen's button is reported, feeds the guide, plays the button sound and
    /// then reaches <see cref="OnClick"/>.
    /// </summary>
    public class IUIBase : Component, ISerializeField
    {
        public object? param;
        bool isInit;

        public bool Visible
        {
            get => gameObject.activeSelf;
            set => gameObject.SetActive(value);
        }

        public RectTransform? rectTransform => transform as RectTransform;

        /// <summary>The rectangle's size delta; zero for an object without one.</summary>
        public Vector2 Size
        {
            get => rectTransform?.sizeDelta ?? Vector2.Zero;
            set
            {
                if (rectTransform is { } r) r.sizeDelta = value;
            }
        }

        protected override void Awake()
        {
            if (isInit) return;
            isInit = true;
            OnAwake();
        }

        /// <summary>Overrides call this first, so the bindings exist before their own set-up.</summary>
        public virtual void OnAwake() => InitEvent();

        public virtual void SerializeFieldInfo() { }

        public virtual void InitEvent()
        {
            foreach (FieldInfo f in GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
                if (f.GetValue(this) is Component c) _InitEvent(c);
        }

        public void _InitEvent(Component? c)
        {
            if (c is null || !c) return;
            if (c is MList list)
            {
                list.owner = this;
                list.onSelectItem = OnSelected;
            }
            else if (c is LoopList { TempList: { } loopPool })
            {
                loopPool.owner = this;
                loopPool.onSelectItem = OnSelected;
            }
            else if (c is CurveLoopList { TempList: { } curvePool }) curvePool.owner = this;
            switch (c)
            {
                case Button b:
                    b.SetClick(() => ClickAction(b));
                    break;
                case Toggle t:
                    t.SetToggle(isOn => OnToggle(t, isOn));
                    break;
                case Dropdown d:
                    d.onValueChanged.AddListener(i => OnDropDown(d, i));
                    break;
                case Slider s:
                    s.onValueChanged.AddListener(v => OnSlider(s, v));
                    break;
                case InputField input:
                    input.onEndEdit.AddListener(text => OnEndEdit(input, text));
                    break;
            }
        }

        void ClickAction(Button b)
        {
            if (this is IUIView)
            {
                string button = b.gameObject.name, screen = gameObject.name;
                SDKEventManager.ui_onClick(button, screen);
                GameData.Guide?.OnClickBtn(button, screen);
            }
            PublicAudioPlayer.PlaySound(AudioName.button);
            OnClick(b);
        }

        public virtual void OnClick(Button button) { }
        public virtual void OnToggle(Toggle toggle, bool isOn) { }
        public virtual void OnSlider(Slider slider, float value) { }
        public virtual void OnDropDown(Dropdown dropdown, int index) { }
        public virtual void OnEndEdit(InputField field, string text) { }
        public virtual void OnSelected(MList list, IUIItem item, object? p) { }

        /// <summary>A button of an item of one of this component's lists; overrides that want the guide to see it call this.</summary>
        public virtual void OnClickItem(Button button, MList list, IUIItem item, object? p) => GameData.Guide?.OnClickBtn(button.gameObject.name, gameObject.name);
    }
}
