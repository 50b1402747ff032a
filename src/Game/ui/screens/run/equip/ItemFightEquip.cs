using System.Globalization;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>One equipment slot of a run: the piece's icon on its background, its level badge, a cooldown overlay and the landing burst.</summary>
    public sealed class ItemFightEquip : UIItem
    {
        public GameObject? P_Ui_get;
        public Image? imgBg, imgIcon, imgCD, imgLevel, imgSelect;
        /// <summary>The piece shown; none for an empty slot.</summary>
        public UIEquipData? data;

        /// <summary>The parameter is an equipment id, 0 for an empty slot.</summary>
        public override void OnUpdate()
        {
            data = param is int id && id != 0 ? GameData.Equip.getElementByKey(id) : null;
            if (data is not null && imgIcon is not null && imgLevel is not null)
            {
                imgIcon.gameObject.SetActive(true);
                imgIcon.SetV(data.config.EquipIcon ?? "");
                imgLevel.gameObject.SetActive(!data.IsMixEquip);
                if (!data.IsMixEquip)
                {
                    imgLevel.SetV(data.lv.ToString(CultureInfo.InvariantCulture));
                    imgLevel.SetNativeSize();
                }
            }
            else
            {
                imgIcon?.gameObject.SetActive(false);
                imgLevel?.gameObject.SetActive(false);
            }
            imgBg?.SetV(GetBgPath(data));
            SetSelect(false);
        }

        public static string GetBgPath(UIEquipData? data) => data?.GetBgName ?? "Equip_Bg_Empty";

        public void SetSelect(bool isShow) => imgSelect?.gameObject.SetActive(isShow);

        /// <summary>The burst of a piece that has just landed in this slot: shown afresh so its animation starts over.</summary>
        public void ShowEffect()
        {
            if (P_Ui_get is null) return;
            P_Ui_get.SetActive(false);
            P_Ui_get.SetActive(true);
        }

        public void ShowCD() => imgCD?.gameObject.SetActive(true);

        public void SetCD(float progress)
        {
            if (imgCD is not null) imgCD.fillAmount = progress;
        }
    }
}
