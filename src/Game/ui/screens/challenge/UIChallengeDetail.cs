/*
 * Shows the single challenge passed in as the screen's param and starts it. OnShow stores the
 * entry and fills the screen through RefreshUIText, which runs again when GameData.Language.obs
 * notifies. The buff rows come from OnBuffUpdate, which reads the same stored entry, so data must
 * be set before the list is filled.
 */
using System.Collections.Generic;
using System.Globalization;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>One challenge before it is played: its modifiers, its reward (marked when already claimed) and the start, which spends no energy.</summary>
    public sealed class UIChallengeDetail : IUIObject
    {
        public Text? txtTitle, txtBuffTitle;
        public MList? listBuff;
        public Text? txtReward;
        public ListReward? listReward;
        public Button? btnStart;
        public Text? txtStart;
        public Button? btnClose;
        public UIChallengeData? data { get; private set; }
        readonly List<int> buffIds = new();

        public override void OnShow()
        {
            // The opener must pass a UIChallengeData: another type throws at this cast, while null
            // passes it and throws in RefreshUIText.
            data = (UIChallengeData)param!;
            RefreshUIText();
            AddObserver(GameData.Language.obs, RefreshUIText);
        }

        void RefreshUIText()
        {
            txtReward?.SetV(LangTag.Chapter_Reward);
            txtStart?.SetV(LangTag.Btn_Start);
            txtBuffTitle?.SetV(LangTag.Challenge_Content);
            UIChallengeData shown = data!;
            txtTitle?.SetV(string.Format(CultureInfo.InvariantCulture, LangTag.Title_Chapter, shown.config?.LockID ?? 0));
            // The list is reused between refreshes; without the clear, a language change would add
            // the same buffs a second time.
            buffIds.Clear();
            if (shown.config?.BuffDesc is { } buffs) buffIds.AddRange(buffs);
            listBuff?.Init(buffIds, OnBuffUpdate);
            listReward?.SetInfo(shown.config?.Reward, "");
            // Only a claimed reward goes on to the marking, and hidden items are left out of it.
            if (shown.State != RewardState.AlreadyGet || listReward?.listReward is not { } goods) return;
            foreach (IUIItem item in goods.listItem)
                if (item.Visible && item is ItemGoods goodsItem) goodsItem.SetGetState();
        }

        void OnBuffUpdate(MList list, IUIItem item, object? p)
        {
            int id = (int)p!;
            // The picture goes by the row's position, the two texts by the buff id.
            item.SetImage("imgBuff", GameData.Challenge.GetBuffPath(item.Index));
            // On a line of its own below the title.
            item.SetText("txtBuff", data!.GetBuffTitle(id) + "\n" + string.Format(CultureInfo.InvariantCulture, LangTag.Black_Color, data.GetBuffDesc(id)));
        }

        public override void OnClick(Button button)
        {
            if (button == btnStart)
            {
                GameData.Challenge.EnterChallenge(data!);
                Close();
            }
            else if (button == btnClose) Close();
        }
    }
}
