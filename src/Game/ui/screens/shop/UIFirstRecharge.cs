/*
 * Lets GameData.Shop decide which of two buttons is offered: IsFirstRecharge true shows the claim
 * button, false the shop button. OnShow also loads the reward list into listReward, which later
 * grants and displays it when a claim succeeds. Either button closes the pop-up.
 */
using System.Collections.Generic;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The first-purchase bonus: claimed once after anything was bought in the store; before that the way to the gems.</summary>
    public sealed class UIFirstRecharge : IUIObject
    {
        const string Reason = "FirstReward", Source = "FirstRecharge";

        public Text? txtTitle;
        public Button? btnGet;
        public Text? txtGet;
        public Button? btnShop;
        public Text? txtShop, txtTip;
        public ListReward? listReward;
        public List<Int2Data> reward = new();

        public override void OnShow()
        {
            txtTitle?.SetV(LangTag.Title_Recharge);
            txtTip?.SetV(LangTag.Recharge_Tip);
            txtGet?.SetV(LangTag.Btn_Get_Reward);
            txtShop?.SetV(LangTag.Btn_To_Shop);
            bool due = GameData.Shop.IsFirstRecharge;
            btnGet?.gameObject.SetActive(due);
            btnShop?.gameObject.SetActive(!due);
            reward = ShopModel.GetRewardList();
            listReward?.SetInfo(reward, Reason);
        }

        public override void OnClick(Button button)
        {
            base.OnClick(button);
            if (button == btnGet)
            {
                // The shop must accept the claim first; only a true result lets the list hand out
                // and show the goods. A refused claim gives nothing, yet the pop-up still closes.
                if (GameData.Shop.GetFirstRechargeReward()) listReward?.GetRewardAndDisplay(GetRewardType.Default);
                Close();
            }
            else if (button == btnShop)
            {
                FuncOpenUtil.GotoShop(ShopType.Gem, Source);
                Close();
            }
        }
    }
}
