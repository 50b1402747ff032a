using System;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The desktop's store: a dialog over everything that names the offer and its price and asks the player to
    /// confirm or cancel. Its answer is given once; the store settings can make every confirmed purchase fail.
    /// </summary>
    public sealed class LocalStoreDialog : IUIBase
    {
        public Text? txtTitle, txtName, txtPrice, txtConfirm, txtCancel;
        public Image? imgIcon;
        public Button? btnConfirm, btnCancel;

        [NonSerialized] AcHandler<PurchaseResult>? answer;

        /// <summary>Whether a purchase waits for the player's answer on the shown dialog.</summary>
        public bool IsAsking => answer is not null && Visible;

        public void Ask(UIShopData entry, AcHandler<PurchaseResult>? onAnswer)
        {
            // A dialog hidden by other means than its buttons still owes its purchase an answer.
            if (answer is { } stale)
            {
                answer = null;
                stale(PurchaseResult.Cancelled);
            }
            answer = onAnswer;
            transform.SetAsLastSibling();
            Visible = true;
            txtTitle?.SetV(LangTag.Store_Title);
            txtConfirm?.SetV(LangTag.Btn_Confirm);
            txtCancel?.SetV(LangTag.Store_Cancel);
            txtName?.SetV(UIUtil.OperateEnter(GameData.Language.GetLang(entry.goodsConfig?.name)));
            txtPrice?.SetV(StoreStyle.GetPriceText(entry));
            imgIcon?.SetV(entry.goodsConfig?.res ?? "");
        }

        public override void OnClick(Button button)
        {
            if (button == btnConfirm) Answer(StoreStyle.Inst?.FailPurchases == true ? PurchaseResult.Failed : PurchaseResult.Confirmed);
            else if (button == btnCancel) Answer(PurchaseResult.Cancelled);
        }

        void Answer(PurchaseResult result)
        {
            AcHandler<PurchaseResult>? done = answer;
            answer = null;
            Visible = false;
            if (result == PurchaseResult.Failed) UIMessage.ShowMessage(LangTag.Store_Failed);
            done?.Invoke(result);
        }
    }
}
