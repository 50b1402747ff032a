/*
 * Takes its goods and title kind from the screen parameter, fills listReward and picks the title
 * from the kind. The kind stays in the type field while the screen is open, because OnClose reads
 * it to decide whether a pause has to be undone.
 */
using System.Collections.Generic;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The reward pop-up: it shows goods granted elsewhere, pauses a run only for a boss drop, and flies them to the hall on close.</summary>
    public sealed class UIGetReward : IUIObject
    {
        public Text? txtTitle;
        public ListReward? listReward;
        public Text? txtClose;
        public GetRewardType type;

        public static void Show(List<Int2Data> list, GetRewardType rewardType) =>
            UIManager.Show(UINameType.UIGetReward, new GetRewardData { reward = list, type = rewardType });

        public override void OnShow()
        {
            RefreshUIText();
            if (param is GetRewardData data)
            {
                type = data.type;
                listReward?.SetInfo(data.reward, "");
            }
            else
            {
                // A bare list carries no kind, so it is set here; a BossDrop left in the field
                // would make this showing pause the run.
                type = GetRewardType.Default;
                listReward?.SetInfo(param as List<Int2Data>, "");
            }
            if (txtTitle is not null) txtTitle.text = Title(type);
            if (type == GetRewardType.BossDrop) GameStart.Inst?.Pause(UINameType.UIGetReward);
            AddObserver(GameData.Language.obs, RefreshUIText);
        }

        static string Title(GetRewardType t) => t switch
        {
            GetRewardType.ChapterReward => LangTag.Title_Chapter_Reward,
            GetRewardType.BossDrop => LangTag.Title_Boss_Drop,
            GetRewardType.ResetReturn => LangTag.Title_Reset_Return,
            GetRewardType.ArmorQuality => LangTag.Upgrade_Quality_Success,
            _ => LangTag.Title_Get_Reward,
        };

        void RefreshUIText()
        {
            if (txtClose is not null) txtClose.text = LangTag.Btn_Close;
        }

        public override void OnClose()
        {
            // Mirrors the condition in OnShow with the same name as key, so type must not change
            // in between.
            if (type == GetRewardType.BossDrop) GameStart.Inst?.Resume(UINameType.UIGetReward);
            listReward?.PlayEffect(null, null);
        }
    }
}
