/*
 * Shows what a level reset returns and carries it out on confirmation. OnShow takes the piece from
 * param, which must be a UIArmorData, and builds listReturnData from it before anything is reset;
 * OnClickReset then has the model do the reset and shows that same list in the pop-up.
 */
using System.Collections.Generic;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>What resetting a piece to level 1 gives back (the piece itself shown first), and the reset.</summary>
    public sealed class UIArmorResetLevel : IUIObject
    {
        public Text? txtTitle;
        public ItemArmor? ItemArmor;
        public MList? listReward;
        public Text? txtTip;
        public Button? btnReset;
        public Text? txtReset;
        public Button? btnClose;

        UIArmorData data = null!;
        readonly List<Int2Data> listReturnData = new();

        public override void OnShow()
        {
            RefreshUIText();
            data = (UIArmorData)param!;
            if (ItemArmor is not null)
            {
                ItemArmor.param = data;
                ItemArmor.OnUpdate();
            }
            listReturnData.Clear();
            listReturnData.Add(new Int2Data(data.GoodsID, 1));
            // A null refund adds nothing, so the list then holds just the piece itself, count 1.
            if (GameData.Armor.GetResetLevelReturn(data) is { } refund) listReturnData.AddRange(refund);
            listReward?.Init(listReturnData);
        }

        void RefreshUIText()
        {
            txtTitle?.SetV(LangTag.Title_Reset_Level);
            txtTip?.SetV(LangTag.Reset_Level_Tip);
            txtReset?.SetV(LangTag.Btn_Reset_Level);
        }

        public override void OnClick(Button button)
        {
            base.OnClick(button);
            if (button == btnReset) OnClickReset();
            else if (button == btnClose) Close();
        }

        /// <summary>Refunded by the model; the pop-up only shows what came back, the piece first.</summary>
        void OnClickReset()
        {
            GameData.Armor.ResetLevel(data);
            // The pop-up gets its own copy, since listReturnData is cleared and refilled on the
            // next OnShow.
            UIGetReward.Show(new List<Int2Data>(listReturnData), GetRewardType.ResetReturn);
            UIManager.Close(UINameType.UIArmorDetail);
            Close();
        }
    }
}
