/*
 * Fills the widgets of an armor icon from the UIArmorData placed in param each time OnUpdate runs.
 * OnUpdate sets the pictures and level, then leaves the frame and sub-quality badge to
 * UpdateQuality. Lock, selection, red dots and arrow are not derived from the piece here; the
 * owning screen sets them through the Set methods. A widget that is null is skipped.
 */
using System;
using System.Globalization;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The armor icon of every armor screen: the piece on its quality frame with its type, sub-quality, level and marks.</summary>
    public sealed class ItemArmor : UIItem
    {
        public Image? imgBg, imgIcon, imgType, imgSub;
        public Text? txtSub;
        public Image? imgLevel;
        public Text? txtLevel;
        public Image? imgLock, imgGray, imgSelect, imgRedDot, imgRedDotLoad, imgArrow;
        /// <summary>The piece shown.</summary>
        public UIArmorData? data;
        /// <summary>Called with the item's parameter when it is clicked.</summary>
        public Action<object?>? clickCallback;

        /// <summary>Draws the parameter, a piece or a placeholder for any piece of one type; hidden without one.</summary>
        public override void OnUpdate()
        {
            data = param as UIArmorData;
            gameObject.SetActive(data is not null);
            if (data is null) return;
            // An ID of 0 or below marks a placeholder, and its negation is the armor type: -3 puts
            // the icon of type 3 in both images, hides the level and turns the gray cover on.
            if (data.configID <= 0)
            {
                string type = ArmorModel.GetTypeIconPath(-data.configID);
                imgIcon?.SetV(type);
                imgType?.SetV(type);
                SetLevelState(false);
                SetGray(true);
            }
            else
            {
                imgIcon?.SetV(data.config?.Icon ?? "");
                imgType?.SetV(ArmorModel.GetTypeIconPath(data.config?.Type ?? 0));
                SetLevelState(data.level > 0);
            }
            UpdateQuality();
        }

        public void SetLevelState(bool isShow)
        {
            // The text is written only when shown, so a hidden label keeps its old value.
            if (isShow && data is not null) txtLevel?.SetV(string.Format(CultureInfo.InvariantCulture, LangTag.Equip_Level, data.level));
            imgLevel?.gameObject.SetActive(isShow);
        }

        public void SetGray(bool isGray) => imgGray?.gameObject.SetActive(isGray);

        public void UpdateQuality()
        {
            if (data is null) return;
            int main = data.MainQuality;
            imgBg?.SetV(ArmorModel.GetIconBgPath(main));
            int sub = data.SubQuality;
            // A sub-quality of 0 hides the badge and ends here. Above 0 its background follows the
            // main quality: main 4 with sub 2 takes the background for 4 and the text "2".
            imgSub?.gameObject.SetActive(sub > 0);
            if (sub <= 0) return;
            imgSub?.SetV(ArmorModel.GetSubQualityBgPath(main));
            txtSub?.SetV(sub.ToString(CultureInfo.InvariantCulture));
        }

        public void SetLock(bool isLock)
        {
            SetGray(isLock);
            imgLock?.gameObject.SetActive(isLock);
        }

        public void SetSelect(bool isSelect)
        {
            // The gray cover is shared with SetLock, so whichever of the two ran last decides it.
            SetGray(isSelect);
            imgSelect?.gameObject.SetActive(isSelect);
        }

        public void SetRedDot(bool b) => imgRedDot?.gameObject.SetActive(b);
        public void SetRedDotLoad(bool b) => imgRedDotLoad?.gameObject.SetActive(b);
        public void SetArrow(bool b) => imgArrow?.gameObject.SetActive(b);

        public override void OnPointerClick(PointerEventData e)
        {
            base.OnPointerClick(e);
            clickCallback?.Invoke(param);
        }
    }
}
