/*
 * Keeps a shop-style button's look and tap in line with a price and the player's balance. SetInfo
 * stores the price, label and action, then UpdateState picks the background and SetText colours
 * the label, asking IsLack for the balance. Nothing here watches the balance, so a change made
 * elsewhere shows only after UpdateState or SetText runs again. A tap takes no payment itself;
 * that is left to the callback.
 */
using System.Globalization;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// A button bound to a price: grey while disabled, its label in the warning colour while the player cannot
    /// afford it, a tap on a shortage refused with its message, otherwise the screen's action.
    /// </summary>
    public sealed class UIBuyButton : Component, IPointerClickHandler
    {
        public const string GraySprite = "btn_gray";

        public Button? btn;
        public Text? txt;
        public Image? img;
        public Sprite? defaultBg;
        /// <summary>
        /// Holds the label without colour markup, so repeated refreshes never wrap one colour tag
        /// in another.
        /// </summary>
        public string defaultText = "";
        public Selectable.Transition defaultEffect;
        public GoodsIDType type;
        public int cost;
        public bool interactable = true;
        public AcHandler? clickCallback;

        protected override void Awake()
        {
            btn ??= GetComponent<Button>();
            img ??= GetComponent<Image>();
            txt ??= GetComponentInChildren<Text>(true);
            // The look at this moment becomes the enabled look restored later, so the image must
            // not be grey yet.
            defaultBg = img?.sprite;
            defaultEffect = btn?.transition ?? Selectable.Transition.None;
        }

        public void SetInfo(GoodsIDType priceType, int price, string? label, AcHandler? onClick)
        {
            type = priceType;
            cost = price;
            defaultText = label ?? price.ToString(CultureInfo.InvariantCulture);
            clickCallback = onClick;
            UpdateState();
        }

        public bool Interactable
        {
            get => interactable;
            // Writing the field directly skips the Button's state and the redraw done here.
            set
            {
                if (interactable == value) return;
                interactable = value;
                if (btn is not null)
                {
                    // With no transition the Button adds no disabled tint of its own over the grey
                    // sprite.
                    btn.transition = value ? defaultEffect : Selectable.Transition.None;
                    btn.interactable = value;
                }
                UpdateState();
            }
        }

        /// <summary>Whether the player owns less than the price; with showTip the shortage is said in a toast.</summary>
        public bool IsLack(bool showTip)
        {
            (int owned, string? tip) = Owned();
            // An exact balance is enough: with a cost of 50, owning 50 passes and 49 is a lack.
            bool lack = tip is not null && owned < cost;
            if (lack && showTip) UIMessage.ShowMessage(tip!);
            return lack;
        }

        // Only the four currencies can run short; any other price never does.
        (int owned, string? tip) Owned()
        {
            // Before the player data exists, coin, energy and gem count as 0, so any positive
            // price in them is lacking.
            DBStyle? s = DBStyle.Inst;
            return type switch
            {
                GoodsIDType.Coin => (s?.Gold ?? 0, LangTag.Lack_Coin),
                GoodsIDType.Energy => (s?.Energy ?? 0, LangTag.Lack_Energy),
                GoodsIDType.Gem => (s?.Gem ?? 0, LangTag.Lack_Gem),
                GoodsIDType.RebornCoin => (GameData.Goods.GetGoodsNum((int)GoodsIDType.RebornCoin), LangTag.Lack_Goods),
                _ => (0, null),
            };
        }

        public void SetText(string content)
        {
            defaultText = content;
            if (txt is null) return;
            // Disabled wins over shortage, so a grey button never shows the warning colour.
            if (!interactable) txt.text = string.Format(CultureInfo.InvariantCulture, LangTag.Gray_Color, content);
            else if (IsLack(false)) txt.text = string.Format(CultureInfo.InvariantCulture, LangTag.Lack_Color, content);
            else txt.text = content;
        }

        public void UpdateState()
        {
            if (img is not null) img.sprite = interactable ? defaultBg : Dravion.Actor.LogicBridge.LoadSprite(GraySprite);
            SetText(defaultText);
        }

        public void OnPointerClick(PointerEventData e)
        {
            // The disabled test comes first, so a grey button raises no shortage toast.
            if (!interactable || IsLack(true)) return;
            clickCallback?.Invoke();
            // The callback may have spent currency, so the label is checked against the new
            // balance.
            UpdateState();
        }
    }
}
