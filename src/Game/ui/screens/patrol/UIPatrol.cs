using System;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The idle patrol: what an hour brings, what has piled up since the last claim, the claim from the shortest
    /// patrol on, and the way to a fast patrol while any is left today.
    /// </summary>
    public sealed class UIPatrol : IUIObject
    {
        /// <summary>The reason of the granted goods.</summary>
        public const string KEY = "Patrol";

        public Text? txtCoin, txtExp;
        public ListReward? listReward;
        public Button? btnFast;
        public Text? txtFast;
        public Button? btnGet;
        public Text? txtGet, txtTitle, txtDescTop, txtTime, txtDescBottom;
        public DropArray listRewardData = new();
        [NonSerialized] public UIBuyButton? buyBtnFast, buyBtnGet;

        AcHandler? updateTime, updateFastPatrol, openFast, claim;

        static DBStyle Save => DBStyle.Inst!;

        public override void OnAwake()
        {
            base.OnAwake();
            buyBtnFast = btnFast?.GetComponent<UIBuyButton>();
            buyBtnGet = btnGet?.GetComponent<UIBuyButton>();
        }

        public override void OnShow()
        {
            txtTitle?.SetV(LangTag.Title_Patrol);
            txtDescTop?.SetV(LangTag.Patrol_Desc_Reward);
            txtDescBottom?.SetV(LangTag.Patrol_Desc_Time);
            UpdateUI();
            buyBtnFast?.SetInfo(GoodsIDType.None, 0, LangTag.Btn_Fast_Patrol, openFast ??= OpenFastPatrol);
            buyBtnGet?.SetInfo(GoodsIDType.None, 0, LangTag.Btn_Get, claim ??= GetReward);
            AddObserver(Observer.SecObs, updateTime ??= UpdateTime, true);
            AddObserver(GameData.Shop.obs, updateFastPatrol ??= UpdateFastPatrol, true);
        }

        // A claim's experience may have raised the player's level.
        public override void OnClose() => UILevelUp.CheckLevelUp();

        void UpdateUI()
        {
            DifficultyModel difficulty = GameData.Difficulty;
            txtCoin?.SetV(string.Format(LangTag.Patrol_Reward, difficulty.GetPatrolCoin(1)));
            txtExp?.SetV(string.Format(LangTag.Patrol_Reward, difficulty.GetPatrolExp(1)));
            listRewardData = difficulty.GetPatrolRewardData(difficulty.GetPatrolInterval(), false);
            listReward?.SetInfo(listRewardData, KEY);
            UpdateTime();
        }

        /// <summary>The time patrolled; the claim button counts down the wait until the shortest patrol is reached.</summary>
        void UpdateTime()
        {
            int t = GameData.Difficulty.GetPatrolInterval();
            txtTime?.SetV(string.Format(LangTag.Patrol_Time, StringX.ToTimeStringHMS(t, true)));
            if (buyBtnGet is not { } get) return;
            if (t < Save.MinPatrolDuration)
            {
                get.Interactable = false;
                get.SetText(StringX.ToTimeStringHMS(Save.MinPatrolDuration - t, true));
            }
            else if (!get.Interactable)
            {
                get.Interactable = true;
                get.SetText(LangTag.Btn_Get);
            }
        }

        void UpdateFastPatrol()
        {
            if (buyBtnFast is not null) buyBtnFast.Interactable = GameData.Difficulty.CanFastPatrol();
        }

        static void OpenFastPatrol() => UIManager.Show(UINameType.UIFastPatrol);

        void GetReward()
        {
            if (!GameData.Difficulty.GetNormalPatrol()) return;
            UpdateUI();
        }
    }
}
