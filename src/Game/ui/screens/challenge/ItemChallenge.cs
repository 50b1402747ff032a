/*
 * Draws one challenge entry and answers taps on it. OnUpdate reads the entry from param and its
 * state from the model, and keeps both; OnClick acts on those kept values, so they are as old as
 * the last OnUpdate.
 */
using System.Globalization;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>One challenge of a group: its level's picture, its place in the group and its state; a tap plays, claims or explains the lock.</summary>
    public sealed class ItemChallenge : UIItem
    {
        public Button? btnEnter;
        public Image? imgMask;
        public Text? txtLock, txtLockSub;
        public Image? imgFinish;
        public Text? txtGet;
        public Image? imgGet, imgOrder;
        public UIChallengeData? data { get; private set; }
        public RewardState state { get; private set; }

        public override void OnUpdate()
        {
            txtLock?.SetV(LangTag.Btn_Unlock);
            txtLockSub?.SetV(LangTag.Challenge_Lock_Tip);
            txtGet?.SetV(LangTag.Already_Get);
            // With another kind of param only the labels are set; data and state keep their
            // earlier values.
            if (param is not UIChallengeData entry) return;
            data = entry;
            if (btnEnter?.targetGraphic is Image picture) picture.SetV(entry.LevelConfig?.LevelIcon ?? "");
            // Order 3 gives "c_order_3"; without a config row it is "c_order_0".
            imgOrder?.SetV("c_order_" + (entry.config?.Order ?? 0).ToString(CultureInfo.InvariantCulture));
            state = GameData.Challenge.GetState(entry);
            txtLock?.gameObject.SetActive(state == RewardState.Lock);
            imgFinish?.gameObject.SetActive(state == RewardState.Finish);
            txtGet?.gameObject.SetActive(state == RewardState.AlreadyGet);
            // Only a challenge in the Doing state is unmasked; locked, finished and claimed ones
            // are covered.
            imgMask?.gameObject.SetActive(state != RewardState.Doing);
        }

        public override void OnClick(Button button)
        {
            base.OnClick(button);
            if (button != btnEnter || data is null) return;
            switch (state)
            {
                case RewardState.Lock:
                    UIMessage.ShowMessage(LangTag.Challenge_Lock_Tip + LangTag.Btn_Unlock);
                    break;
                case RewardState.Finish:
                    GameData.Challenge.GetReward(data);
                    // The kept state is still Finish after the claim, so it is read again here;
                    // without this a second tap would run the claim again.
                    OnUpdate();
                    break;
                default:
                    // A claimed challenge can be played again.
                    UIManager.Show(UINameType.UIChallengeDetail, data);
                    break;
            }
        }
    }
}
