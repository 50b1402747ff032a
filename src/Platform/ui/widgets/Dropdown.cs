using System;
using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>
    /// A choice of one option (a text and an image) shown by its caption. A click while it responds opens its
    /// list, made from its template over everything else; picking an item chooses that option, and a pick or
    /// a click outside closes the list. The template is an inactive child holding a toggle (an item, with the
    /// item's text and image), whose parent is the content the items stack in, from the top; the list is the
    /// template's height at most, shorter for fewer items, and scrolls when a scroll area in it holds more.
    /// </summary>
    public sealed class Dropdown : Selectable, IPointerClickHandler
    {
        /// <summary>One option of the list.</summary>
        [Serializable]
        public sealed class OptionData
        {
            public string text = "";
            public Sprite? image;

            public OptionData() { }
            public OptionData(string text) => this.text = text;
            public OptionData(Sprite? image) => this.image = image;

            public OptionData(string text, Sprite? image)
            {
                this.text = text;
                this.image = image;
            }
        }

        public RectTransform? template;
        public Text? captionText;
        public Image? captionImage;
        /// <summary>The text and the image in the template's item that show each option.</summary>
        public Text? itemText;
        public Image? itemImage;
        public List<OptionData> options = new();
        [NonSerialized] public UIEvent<int> onValueChanged = new();

        [SerializeField] int chosen;
        GameObject? shownList;
        bool warnedTemplate;

        /// <summary>The chosen option's index, kept within the options; without options it stays as it is.</summary>
        public int value
        {
            get => chosen;
            set => Set(value, true);
        }

        public bool IsExpanded => shownList;

        public void SetValueWithoutNotify(int input) => Set(input, false);

        public void AddOptions(List<string> texts)
        {
            for (int i = 0; i < texts.Count; i++) options.Add(new OptionData(texts[i]));
            RefreshShownValue();
        }

        public void AddOptions(List<Sprite> images)
        {
            for (int i = 0; i < images.Count; i++) options.Add(new OptionData(images[i]));
            RefreshShownValue();
        }

        public void AddOptions(List<OptionData> more)
        {
            options.AddRange(more);
            RefreshShownValue();
        }

        /// <summary>No options, the first one chosen again, untold.</summary>
        public void ClearOptions()
        {
            options.Clear();
            chosen = 0;
            RefreshShownValue();
        }

        /// <summary>The caption shows the chosen option: its text, and its image while it has one.</summary>
        public void RefreshShownValue()
        {
            OptionData? shown = options.Count > 0 ? options[Math.Clamp(chosen, 0, options.Count - 1)] : null;
            if (captionText is not null) captionText.text = shown?.text ?? "";
            if (captionImage is not null)
            {
                captionImage.sprite = shown?.image;
                captionImage.enabled = captionImage.sprite is not null;
            }
        }

        public void OnPointerClick(PointerEventData e)
        {
            if (Responds(e)) Show();
        }

        /// <summary>Opens the list unless it is open; a missing or broken template is said once and opens nothing.</summary>
        public void Show()
        {
            if (IsExpanded || !isActiveAndEnabled) return;
            if (!PrepareTemplate()) return;
            shownList = DropdownList.Open(this, template!, options, chosen);
        }

        public void Hide()
        {
            if (shownList)
            {
                shownList!.SetActive(false);
                Destroy(shownList);
            }
            shownList = null;
        }

        /// <summary>An item of the open list was picked.</summary>
        internal void Choose(int index)
        {
            value = index;
            Hide();
        }

        protected internal override void OnEnable()
        {
            base.OnEnable();
            RefreshShownValue();
        }

        protected internal override void OnDisable()
        {
            Hide();
            base.OnDisable();
        }

        void Set(int input, bool notify)
        {
            if (options.Count == 0) return;
            int next = Math.Clamp(input, 0, options.Count - 1);
            if (next == chosen) return;
            chosen = next;
            RefreshShownValue();
            if (notify) onValueChanged.Invoke(chosen);
        }

        /// <summary>Marks the template's item with what shows an option and hides the template; false, said once, without a template or an item.</summary>
        bool PrepareTemplate()
        {
            Toggle? toggle = template is null ? null : template.gameObject.GetComponentInChildren<Toggle>(true);
            if (toggle is null || ReferenceEquals(toggle.gameObject, template!.gameObject))
            {
                if (!warnedTemplate) Engine.Current.Log.Error("dropdown " + name + (template is null ? " has no template" : " has no item toggle under its template") + " and opens no list");
                warnedTemplate = true;
                return false;
            }
            template.gameObject.SetActive(false);
            DropdownItem item = toggle.GetComponent<DropdownItem>() ?? toggle.gameObject.AddComponent<DropdownItem>();
            item.text = itemText;
            item.image = itemImage;
            item.toggle = toggle;
            return true;
        }
    }
}
