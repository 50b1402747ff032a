using System.Reflection;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Base of screens, items and widgets: on first creation it binds the buttons its public fields name,
    /// so every click plays the button sound and reaches <see cref="OnClick"/>.
    /// </summary>
    public class IUIBase : Component
    {
        public object? param;
        bool isInit;

        public bool Visible
        {
            get => gameObject.activeSelf;
            set => gameObject.SetActive(value);
        }

        public RectTransform? rectTransform => transform as RectTransform;

        protected override void Awake()
        {
            if (isInit) return;
            isInit = true;
            OnAwake();
        }

        public virtual void OnAwake() => InitEvent();

        public virtual void InitEvent()
        {
            foreach (FieldInfo f in GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
                if (f.GetValue(this) is Component c) _InitEvent(c);
        }

        public void _InitEvent(Component? c)
        {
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
            if (c is Button b && b) b.onClick.AddListener(() => ClickAction(b));
        }

        void ClickAction(Button b)
        {
            PublicAudioPlayer.PlaySound(AudioName.button);
            OnClick(b);
        }

        public virtual void OnClick(Button button) { }
        public virtual void OnToggle(Toggle toggle, bool isOn) { }
        public virtual void OnSlider(Slider slider, float value) { }
        public virtual void OnDropDown(Dropdown dropdown, int index) { }
        public virtual void OnEndEdit(InputField field, string text) { }
        public virtual void OnSelected(MList list, IUIItem item, object? p) { }
        public virtual void OnClickItem(Button button, MList list, IUIItem item, object? p) => GameData.Guide.OnClickBtn(button.gameObject.name, gameObject.name);
    }
}
