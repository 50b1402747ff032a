using System.Globalization;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The revival screen over a dead chief: revival coins or, for the first revival of a run only, a rewarded ad,
    /// with a ten-second countdown in real time (the run is held still while it is open).
    /// </summary>
    public sealed class UIReborn : IUIObject
    {
        /// <summary>The ad placement and the reason of the spent coins.</summary>
        public const string KEY = "Reborn";
        public const int COUNT_DOWN = 10;
        const int RebornCoin = 30009;

        public int tipNum = 7;
        public Text? txtCount, txtTitle, txtTip, txtSubTip;
        public Button? btnAD;
        public Text? txtAD;
        public Button? btnReborn;
        public Text? txtConfirm;
        /// <summary>The coins owned over the price, on the coin button.</summary>
        public Text? txtCost;

        int countDown, cost;
        TimerEvent? timeEvent;
        onEventFunc? tick;
        AcHandler<bool>? adFinish;

        void RefreshUIText()
        {
            txtTitle?.SetV(LangTag.Reborn_Title);
            txtTip?.SetV(LangTag.Reborn_Tip);
            txtSubTip?.SetV(GameData.Language.GetLang("Recover_Tip_" + EngineRandom.Range(0, tipNum).ToString(CultureInfo.InvariantCulture)));
            txtAD?.SetV(LangTag.Btn_Reborn);
        }

        public override void OnShow()
        {
            GameStart.Inst?.Pause(UINameType.UIReborn);
            RefreshUIText();
            int num = GameData.Goods.GetGoodsNum(RebornCoin);
            cost = DBStyle.Inst?.GetRebornCost(GameData.RebornTimes) ?? 0;
            if (btnReborn is not null)
            {
                btnReborn.interactable = num >= cost;
                btnReborn.gameObject.SetActive(FuncOpenUtil.IsRebornCoinOpen());
            }
            txtConfirm?.SetV(num < cost ? LangTag.Lack_Goods : LangTag.Btn_Confirm);
            txtCost?.SetV(num.ToString(CultureInfo.InvariantCulture) + "/" + cost.ToString(CultureInfo.InvariantCulture));
            // An ad pays for the first revival of a run only.
            btnAD?.gameObject.SetActive(GameData.RebornTimes == 0);
            countDown = COUNT_DOWN;
            ShowCount();
            if (timeEvent is not null) Timer.Inst.removeTimerEvent(timeEvent);
            timeEvent = Timer.Inst.addTimerEvent(TimerEventType.TEVE_INTERVAL, 1, tick ??= UpdateCountDown, null);
            timeEvent.unscaled = true;
        }

        void ShowCount() => txtCount?.SetV(countDown.ToString(CultureInfo.InvariantCulture));

        void UpdateCountDown(TimerEvent _)
        {
            countDown--;
            if (countDown < 0) UIManager.Close(UINameType.UIReborn);
            else ShowCount();
        }

        public override void OnClose()
        {
            GameStart.Inst?.Resume(UINameType.UIReborn);
            if (timeEvent is not null) Timer.Inst.removeTimerEvent(timeEvent);
            timeEvent = null;
        }

        public override void OnClick(Button button)
        {
            if (button == btnReborn) ClickReborn();
            else if (button == btnAD && !RewardedAd.Show(KEY, adFinish ??= ADFinish)) UIMessage.ShowMessage(LangTag.No_AD);
        }

        void ClickReborn()
        {
            if (GameData.Goods.UseGoods(RebornCoin, cost, KEY)) Reborn();
            else UIManager.Close(UINameType.UIReborn);
        }

        void ADFinish(bool isSuccess)
        {
            if (isSuccess) Reborn();
            else UIManager.Close(UINameType.UIReborn);
        }

        /// <summary>A revival paid for: one more used this run and one more life for the chief, whose death then ends in a revival.</summary>
        public static void Reborn()
        {
            GameData.RebornTimes++;
            if (ActorManager.Chief?.GetAction<DeadAction>() is { } dead) dead.rebornNum++;
            UIManager.Close(UINameType.UIReborn);
        }
    }
}
