using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The equipment codex: every piece with its icon, a placeholder for those never obtained, and the name, base
    /// description and mix description of the selected one. Opened by name only (the guide can).
    /// </summary>
    public sealed class UIEquip : IUIObject
    {
        const string Unknown = "Equip_0";

        public LoopList? listEquip;
        public Image? imgIconSelect;
        public Text? txtName, txtDesc, txtMix;
        public int selectIndex;

        readonly List<UIEquipData> entries = new();

        public override void OnShow()
        {
            selectIndex = 0;
            entries.Clear();
            entries.AddRange(GameData.Equip.list);
            listEquip?.Init(entries, OnListUpdate, OnListItemSelect, null, -1);
            AddObserver(GameData.Language.obs, OnLanguageChange, true);
        }

        /// <summary>Selecting again redraws the details in the language of the moment.</summary>
        void OnLanguageChange() => listEquip?.SetSelect(selectIndex, true);

        void OnListUpdate(MList list, IUIItem item, object? p)
        {
            if (p is not UIEquipData data) return;
            item.SetVisible("imgSelect", false);
            item.SetImage("imgIcon", GetEquipIconPath(data));
        }

        static bool Obtained(UIEquipData data) => DBStyle.Inst?.EquipGetList.Contains(data.id) ?? false;

        public static string GetEquipIconPath(UIEquipData data) => Obtained(data) ? data.config.EquipIcon ?? "" : Unknown;

        void OnListItemSelect(MList list, IUIItem item, object? p)
        {
            if (p is not UIEquipData data) return;
            selectIndex = item.Index;
            item.SetVisible("imgSelect", true);
            imgIconSelect?.SetV(GetEquipIconPath(data));
            bool known = Obtained(data);
            txtName?.SetV(known ? data.equipName : "");
            txtDesc?.SetV(known ? data.defaulDesc : LangTag.Equip_Desc_Null);
            txtMix?.SetV(known ? data.GetMixDesc(false) : "");
        }
    }
}
