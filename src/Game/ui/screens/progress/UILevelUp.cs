using System.Collections.Generic;
using System.Globalization;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The rewards of the player levels reached but not yet rewarded, one level at a time, each granted as it is closed.</summary>
    public sealed class UILevelUp : IUIObject
    {
        /// <summary>The reason the granted goods carry.</summary>
        public const string KEY = "LevelUp";

        public Button? btnClose;
        public Text? txtLvTitle, txtLv, txtTitle, txtDesc;
        public ListReward? listReward;
        public Text? txtClose;
        public List<Int2Data> listRewardData = new();

        /// <summary>Opens the screen while a level reward waits, unless a guide step of the main tab is running.</summary>
        public static void CheckLevelUp()
        {
            if (DBStyle.Inst is { IsLevelUp: true } && !GameData.Guide.IsGuideInMainUI()) UIManager.Show(UINameType.UILevelUp);
        }

        public override void OnShow() => InitUI();

        void InitUI()
        {
            int rewarded = DBStyle.Inst!.RewardLevel;
            string next = (rewarded + 1).ToString(CultureInfo.InvariantCulture);
            txtLvTitle!.SetV(LangTag.Title_Level);
            txtDesc!.SetV(LangTag.Title_Reward);
            txtClose!.SetV(LangTag.Btn_Close);
            txtTitle!.SetV(string.Format(CultureInfo.InvariantCulture, LangTag.Title_Level_Up, next));
            txtLv!.SetV(next);
            listRewardData = new List<Int2Data>();
            if (StaticTable.LevelUp.Get(rewarded) is { } row)
            {
                if (row.Energy > 0) listRewardData.Add(new Int2Data((int)GoodsIDType.Energy, row.Energy));
                if (row.Gem > 0) listRewardData.Add(new Int2Data((int)GoodsIDType.Gem, row.Gem));
                if (row.Coin > 0) listRewardData.Add(new Int2Data((int)GoodsIDType.Coin, row.Coin));
            }
            listReward!.SetInfo(listRewardData, KEY);
        }

        public override void OnClick(Button button)
        {
            if (button != btnClose) return;
            listReward!.GetRewardAndEffect(null, null);
            DBStyle s = DBStyle.Inst!;
            s.ResetLevelUp();
            if (s.IsLevelUp) InitUI();
            else UIManager.Close(UINameType.UILevelUp);
        }
    }
}
