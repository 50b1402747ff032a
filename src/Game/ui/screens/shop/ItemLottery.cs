using Dravion.Platform;

namespace Dravion
{
    /// <summary>A lottery cell: an equipment icon, a border (the pointer's light) and a background (the won mark).</summary>
    public sealed class ItemLottery : Component, ISerializeField
    {
        public Image? imgBg, imgIcon, imgBorder;
        public int id;

        public void SerializeFieldInfo() { }

        public void SetInfo(int equipId)
        {
            id = equipId;
            imgIcon?.SetV(CSTable.StaticTable.Equip.Get(equipId)?.EquipIcon ?? "");
            SetBorder(false);
            SetSelect(false);
        }

        public void SetBorder(bool isShow) => imgBorder?.gameObject.SetActive(isShow);

        public void SetSelect(bool isShow) => imgBg?.gameObject.SetActive(isShow);

        public int GetID() => id;
    }
}
