/*
 * Draws one goods cell from the param it is given and opens a description when tapped. OnUpdate
 * turns param into config and num, then UpdateInfo picks the armor or the plain goods layout.
 * Cells can be drawn again with other goods, so each layout also hides the parts that only the
 * other one uses. The claimed cover set by SetGetState blocks taps until the next UpdateInfo
 * removes it.
 */
using System.Globalization;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>One goods icon: its frame, icon and amount, or an armor piece's type and quality badges; a tap opens its description.</summary>
    public sealed class ItemGoods : UIItem
    {
        public const string CommonBg = "bg_icon";

        public RectTransform? transTip;
        public Image? imgBg, imgType, imgIcon, imgSub;
        public Text? txtSub, txtNum, txtName;
        public Image? imgMask;
        public Text? txtGet;
        public GoodsData? config;
        public int num;

        public override void OnUpdate()
        {
            switch (param)
            {
                case UIGoodsData owned:
                    config = owned.config;
                    num = owned.num;
                    break;
                case Int2Data entry:
                    // An id without a goods row leaves config null, so UpdateInfo changes nothing
                    // and taps do nothing.
                    config = StaticTable.Goods.Get(entry.id);
                    num = entry.value;
                    break;
                default:
                    return;
            }
            UpdateInfo();
        }

        public void UpdateInfo()
        {
            if (config is null) return;
            if (config.type == (int)GoodsType.Armor) ShowArmor(config);
            else ShowGoods(config);
            // The size follows the sprite, so this runs after the layout has set the icon.
            imgIcon?.SetNativeSize();
            // Each redraw clears the claimed cover, so SetGetState must be called after it.
            imgMask?.gameObject.SetActive(false);
        }

        void ShowArmor(GoodsData goods)
        {
            txtNum?.gameObject.SetActive(false);
            imgType?.gameObject.SetActive(true);
            // The first content row names the piece: its id is the armor row and its odds field is
            // used as the key of the quality row. Null or empty content gives null, and the icon
            // falls back to type 0 and quality 1.
            Int3Data? first = goods.content is [{ } f, ..] ? f : null;
            ArmorData? armor = first is null ? null : StaticTable.Armor.Get(first.id);
            ArmorQualityData? quality = first is null ? null : StaticTable.ArmorQuality.Get(first.odds);
            imgIcon?.SetV(armor?.Icon ?? "");
            imgType?.SetV(ArmorModel.GetTypeIconPath(armor?.Type ?? 0));
            imgBg?.SetV(ArmorModel.GetIconBgPath(quality?.Quality ?? 1));
            // The badge shows only for a sub-quality above 0; a quality row with 0 keeps its frame
            // but no badge.
            imgSub?.gameObject.SetActive(quality is { SubQuality: > 0 });
            if (quality is not { SubQuality: > 0 }) return;
            imgSub?.SetV(ArmorModel.GetSubQualityBgPath(quality.Quality));
            if (txtSub is not null) txtSub.text = quality.SubQuality.ToString(CultureInfo.InvariantCulture);
        }

        void ShowGoods(GoodsData goods)
        {
            if (txtNum is not null)
            {
                txtNum.text = "X" + UIUtil.GetShortValue(num);
                txtNum.gameObject.SetActive(true);
            }
            imgIcon?.SetV(goods.res ?? "");
            imgType?.gameObject.SetActive(false);
            imgSub?.gameObject.SetActive(false);
            // A random gift takes the frame of the armor quality it gives; other goods take the
            // common one.
            imgBg?.SetV(IsArmorRandomGift(goods.ID) ? ArmorModel.GetIconBgPath(GetRandomGiftQuality(goods)) : CommonBg);
        }

        /// <summary>The random armor gifts 40001 to 40006.</summary>
        public static bool IsArmorRandomGift(int id) => id is >= (int)GoodsIDType.GrayArmor and <= (int)GoodsIDType.RedArmor;

        /// <summary>The quality of the armor a random gift's first content row gives; 1 when there is none.</summary>
        public static int GetRandomGiftQuality(GoodsData gift) =>
            gift.content is [{ } first, ..] && StaticTable.Goods.Get(first.id) is { } row ? RandomGoodsMgr.Instance.GetArmorQuality(row) : 1;

        /// <summary>
        /// UpdateInfo never touches the name, so it stays through redraws until set again.
        /// </summary>
        public void SetName(string name)
        {
            if (txtName is null) return;
            txtName.text = name;
            txtName.gameObject.SetActive(true);
        }

        /// <summary>The claimed cover: taps no longer open the description.</summary>
        public void SetGetState()
        {
            imgMask?.gameObject.SetActive(true);
            if (txtGet is not null) txtGet.text = LangTag.Already_Get;
        }

        public override void OnPointerClick(PointerEventData e)
        {
            if (imgMask is { } mask && mask.gameObject.activeSelf) return;
            if (config is null) return;
            // The tip opens at transTip, or at the cell itself when that is unset.
            UIManager.Show(UINameType.UITipDesc, new TipDescData(GameData.Language.GetLang(config.name ?? ""),
                GameData.Language.GetLang(config.desc ?? ""), (transTip ?? transform).position, 0));
        }
    }
}
