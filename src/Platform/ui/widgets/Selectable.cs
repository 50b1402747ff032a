namespace Dravion.Platform
{
    /// <summary>
    /// Base of the widgets the pointer works. It responds while interactable and no canvas group above turns
    /// interaction off. Its state (normal, highlighted under the pointer, pressed, selected, disabled) shows on
    /// its target graphic, the graphic on its own object unless set otherwise: as a tint faded in unscaled time,
    /// or as the state's sprite. The state is taken again once a frame, so a switch, a group or the pointer
    /// changes the look before the frame is drawn; a fade starts only when the state changes.
    /// </summary>
    public class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
    {
        public enum Transition { None, ColorTint, SpriteSwap }
        protected enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

        public bool interactable = true;
        public Transition transition = Transition.ColorTint;
        public ColorBlock colors = ColorBlock.defaultColorBlock;
        public SpriteState spriteState;
        public Graphic? targetGraphic;

        bool pointerInside, pointerDown, hasSelection;
        // What the look shows now, and on which graphic by which transition, so a change of either is undone first.
        SelectionState shownState;
        Transition shownTransition;
        Graphic? shownGraphic;

        /// <summary>False while its switch is off or a canvas group above it turns interaction off.</summary>
        public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(transform);

        /// <summary>Pressed needs the pointer still over it; a selected widget under the pointer shows as selected.</summary>
        protected SelectionState currentSelectionState
        {
            get
            {
                if (!IsInteractable()) return SelectionState.Disabled;
                if (pointerDown && pointerInside) return SelectionState.Pressed;
                if (hasSelection) return SelectionState.Selected;
                return pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
            }
        }

        /// <summary>True when a pointer event of this button may act: the left button, on a live widget that responds.</summary>
        protected bool Responds(PointerEventData e) => e.button == PointerEventData.InputButton.Left && isActiveAndEnabled && IsInteractable();

        protected internal override void OnEnable() => Show(currentSelectionState, true);

        protected internal override void OnDisable()
        {
            pointerInside = pointerDown = hasSelection = false;
            Show(SelectionState.Normal, true);
        }

        protected internal override void LateUpdate()
        {
            SelectionState state = currentSelectionState;
            if (state != shownState || transition != shownTransition || !ReferenceEquals(targetGraphic, shownGraphic)) Show(state, false);
        }

        public virtual void OnPointerEnter(PointerEventData e) => pointerInside = true;
        public virtual void OnPointerExit(PointerEventData e) => pointerInside = false;

        public virtual void OnPointerDown(PointerEventData e)
        {
            if (e.button == PointerEventData.InputButton.Left) pointerDown = true;
        }

        public virtual void OnPointerUp(PointerEventData e)
        {
            if (e.button == PointerEventData.InputButton.Left) pointerDown = false;
        }

        public virtual void OnSelect(PointerEventData e) => hasSelection = true;
        public virtual void OnDeselect(PointerEventData e) => hasSelection = false;

        void Show(SelectionState state, bool instant)
        {
            targetGraphic ??= GetComponent<Graphic>();
            Graphic? g = targetGraphic;
            if (shownTransition != transition || !ReferenceEquals(g, shownGraphic)) Undo(shownGraphic, shownTransition);
            switch (transition)
            {
                case Transition.ColorTint:
                    g?.CrossFadeColor(TintOf(state) * colors.colorMultiplier, instant ? 0 : colors.fadeDuration, true, true);
                    break;
                case Transition.SpriteSwap:
                    if (g is Image img) img.overrideSprite = SpriteOf(state);
                    break;
            }
            shownState = state;
            shownTransition = transition;
            shownGraphic = g;
        }

        /// <summary>A transition no longer in use leaves the graphic as it is drawn without one.</summary>
        static void Undo(Graphic? g, Transition was)
        {
            if (g is null) return;
            if (was == Transition.ColorTint) g.CrossFadeColor(Color.white, 0, true, true);
            else if (was == Transition.SpriteSwap && g is Image img) img.overrideSprite = null;
        }

        Color TintOf(SelectionState state) => state switch
        {
            SelectionState.Highlighted => colors.highlightedColor,
            SelectionState.Pressed => colors.pressedColor,
            SelectionState.Selected => colors.selectedColor,
            SelectionState.Disabled => colors.disabledColor,
            _ => colors.normalColor,
        };

        Sprite? SpriteOf(SelectionState state) => state switch
        {
            SelectionState.Highlighted => spriteState.highlightedSprite,
            SelectionState.Pressed => spriteState.pressedSprite,
            SelectionState.Selected => spriteState.selectedSprite,
            SelectionState.Disabled => spriteState.disabledSprite,
            _ => null,
        };
    }
}
