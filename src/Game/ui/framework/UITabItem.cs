using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A tab: its look follows the pointer (over, pressed) and whether its list has it selected.</summary>
    public class UITabItem : UIItem, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public enum TabState { Normal, Dravioned, Pressed, Disable }

        TabState _state;
        public Image? Checkmark;
        public Text? tfInfo;
        public List<TabColorComponent> TabList = new();
        bool isPointerInside, isPointerDown, tabsFound;

        /// <summary>A tab that cannot be used shows so, whatever the pointer did.</summary>
        public TabState state => interactable ? _state : TabState.Disable;

        public void changeState(TabState s)
        {
            _state = s;
            ChangeColor(false);
        }

        public override void ChangeColor(bool instant)
        {
            FindTabColors();
            if (Checkmark is not null && Checkmark.gameObject.activeSelf != IsSelected) Checkmark.gameObject.SetActive(IsSelected);
            for (int i = 0; i < TabList.Count; i++) TabList[i]?.Init(this, instant);
        }

        /// <summary>
        /// Once, when the layout gave none: the colourings below this tab that no nearer tab owns. Layouts hold no
        /// lists of components, so what an editor would have collected is collected at first use.
        /// </summary>
        void FindTabColors()
        {
            if (tabsFound) return;
            tabsFound = true;
            if (TabList.Count > 0) return;
            foreach (TabColorComponent c in GetComponentsInChildren<TabColorComponent>(true))
                if (c.GetComponentInParent<UITabItem>(true) == this) TabList.Add(c);
        }

        public void OnPointerDown(PointerEventData e)
        {
            isPointerDown = true;
            if (interactable) changeState(TabState.Pressed);
        }

        public void OnPointerUp(PointerEventData e)
        {
            isPointerDown = false;
            if (interactable) changeState(isPointerInside ? TabState.Dravioned : TabState.Normal);
        }

        public void OnPointerEnter(PointerEventData e)
        {
            isPointerInside = true;
            if (interactable) changeState(TabState.Dravioned);
        }

        public void OnPointerExit(PointerEventData e)
        {
            isPointerInside = false;
            if (interactable) changeState(isPointerDown ? TabState.Dravioned : TabState.Normal);
        }
    }
}
