using System;
using System.Globalization;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// A fast patrol: a fixed patrol's reward at once, for energy or for a rewarded advertisement, each a few times a day.
    /// It closes once the reward is granted; the running patrol is left as it was.
    /// </summary>
    public sealed class UIFastPatrol : IUIObject
    {
        /// <summary>The reason of the spent energy and of the granted goods, and the advertisement's placement.</summary>
        public const string KEY = "FastPatrol";

        public Text? txtTitle, txtDesc;
        public ListReward? listReward;
        public Button? btnAD;
        public Text? txtAD;
        public Button? btnEnergy;
        public Text? txtEnergy, txtLeft;
        public DropArray listRewardData = new();
        [NonSerialized] public UIBuyButton? buyBtnAD, buyBtnEnergy;
        UIADButton? adButton;

        AcHandler? energyReward;
        AcHandler<bool, object?>? adFinish;

        static DBStyle Save => DBStyle.Inst!;

        public override void OnAwake()
        {
            base.OnAwake();
            buyBtnAD = btnAD?.GetComponent<UIBuyButton>();
            buyBtnEnergy = btnEnergy?.GetComponent<UIBuyButton>();
            adButton = btnAD?.GetComponent<UIADButton>();
        }

        public override void OnShow()
        {
            txtTitle?.SetV(LangTag.Btn_Fast_Patrol);
            txtDesc?.SetV(string.Format(LangTag.Fast_Patrol_Desc, Save.FastPatrolDuration / 60));
            UpdateUI();
        }

        void InitButton()
        {
            int cost = Save.FastPatrolCostEnergy;
            buyBtnEnergy?.SetInfo(GoodsIDType.Energy, cost, "X" + cost.ToString(CultureInfo.InvariantCulture), energyReward ??= GetEnergyReward);
            buyBtnAD?.SetInfo(GoodsIDType.SkipIAD, 0, LangTag.Btn_Free, null);
            adButton?.SetInfo(KEY, adFinish ??= ADFinish, null);
        }

        void UpdateUI()
        {
            InitButton();
            listRewardData = GameData.Difficulty.GetPatrolRewardData(Save.FastPatrolDuration, false);
            listReward?.SetInfo(listRewardData, KEY);
            int energyLeft = GameData.Difficulty.FastPatrolEnergyLeft();
            txtLeft?.SetV(string.Format(LangTag.Fast_Patrol_Left, energyLeft));
            if (buyBtnEnergy is not null) buyBtnEnergy.Interactable = energyLeft > 0;
            if (buyBtnAD is not null) buyBtnAD.Interactable = GameData.Difficulty.FastPatrolADLeft() > 0;
        }

        void GetEnergyReward()
        {
            if (GameData.Difficulty.FastPatrolEnergyLeft() <= 0) UIMessage.ShowMessage(LangTag.Lack_Num);
            else if (!GameData.Difficulty.FastPatrolByEnergy()) UIManager.Show(UINameType.UIAddEnergy);
            else UIManager.Close(UINameType.UIFastPatrol);
        }

        // A refused or skipped advertisement grants nothing; the model holds to the day's limit as well.
        void ADFinish(bool isSuccess, object? _)
        {
            if (isSuccess && GameData.Difficulty.FastPatrolByAD()) UIManager.Close(UINameType.UIFastPatrol);
        }
    }
}
