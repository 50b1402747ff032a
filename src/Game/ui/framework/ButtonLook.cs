using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// How a button looks as it is used: held under the pointer it is a little smaller and darker; when it
    /// cannot be used it shows its grey sprite. The theme's button styles carry it beside the button.
    /// </summary>
    public sealed class ButtonLook : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public float pressedScale = 0.94f;
        public Color pressedTint = Color.white;
        /// <summary>Shown while the button cannot be used; none keeps the sprite it has.</summary>
        public Sprite? disabledSprite;

        Button? button;
        Image? image;
        Sprite? normalSprite;
        Color normalColor;
        Vector3 normalScale;
        bool held, inside, shownDisabled, shownPressed;

        protected override void Awake()
        {
            button = GetComponent<Button>();
            image = GetComponent<Image>();
            normalSprite = image?.sprite;
            normalColor = image?.color ?? Color.white;
            normalScale = transform.localScale;
        }

        public void OnPointerDown(PointerEventData e)
        {
            held = inside = true;
            Show();
        }

        public void OnPointerUp(PointerEventData e)
        {
            held = false;
            Show();
        }

        public void OnPointerEnter(PointerEventData e)
        {
            inside = true;
            Show();
        }

        public void OnPointerExit(PointerEventData e)
        {
            inside = false;
            Show();
        }

        // A button may be switched off or on by code at any frame: the grey look follows it.
        protected override void Update()
        {
            if (Disabled != shownDisabled) Show();
        }

        protected override void OnDisable()
        {
            held = false;
            Show();
        }

        bool Disabled => button is not null && !button.IsInteractable();

        void Show()
        {
            bool disabled = Disabled, pressed = held && inside && !disabled;
            if (pressed != shownPressed)
            {
                transform.localScale = pressed ? normalScale * pressedScale : normalScale;
                if (image is not null) image.color = pressed ? normalColor * pressedTint : normalColor;
                shownPressed = pressed;
            }
            if (disabled != shownDisabled && image is not null && disabledSprite is not null) image.sprite = disabled ? disabledSprite : normalSprite;
            shownDisabled = disabled;
        }
    }
}
