/*
 * Shows a refund passed in as the screen's parameter and settles it in OnClose, which the confirm
 * button reaches only by closing the screen.
 */
using System.Collections.Generic;
using System.Globalization;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The one-time notice of gold returned for talents; however it is closed, closing grants the gold and ends the refund.</summary>
    public sealed class UIReturnReward : IUIObject
    {
        /// <summary>The reason the refund carries.</summary>
        public const string KEY = "TalentReturn";

        public Text? txtTitle, txtDesc;
        public ListReward? listReward;
        public Button? btnConfirm;
        public Text? txtConfirm;
        public List<Int2Data> listData = new();

        public override void OnShow()
        {
            txtTitle!.SetV(LangTag.Title_Talent_Return);
            txtConfirm!.SetV(LangTag.Btn_Get);
            // A missing parameter or one of another type becomes an empty list, so the code below
            // needs no null check.
            listData = param as List<Int2Data> ?? new();
            // Only the first entry's value is quoted: entries of 300 and 50 read 300, an empty
            // list 0.
            int amount = listData.Count > 0 ? listData[0].value : 0;
            txtDesc!.SetV(string.Format(CultureInfo.InvariantCulture, LangTag.Talent_Return_Desc, amount));
            listReward!.SetInfo(listData, KEY);
        }

        public override void OnClick(Button button)
        {
            if (button == btnConfirm) UIManager.Close(UINameType.UIReturnReward);
        }

        public override void OnClose()
        {
            // Works on the list and reason OnShow gave this widget, so SetInfo must have run
            // before.
            listReward!.GetRewardAndEffect(null, null);
            GameData.Talent.FinishReturnCoin();
        }
    }
}
