using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The rules of the challenge level a run has just started on; the run holds still until it is tapped away.</summary>
    public sealed class UIFightBuff : IUIObject
    {
        public MList? listBuff;
        public Text? txtClose;
        public Button? btnClose;
        public UIChallengeData? data;

        readonly List<int> buffs = new();

        public override void OnShow()
        {
            GameStart.Inst?.Pause(UINameType.UIFightBuff);
            txtClose?.SetV(LangTag.Tap_Close);
            data = GameData.Challenge.current;
            buffs.Clear();
            if (data?.config?.BuffDesc is { } ids) buffs.AddRange(ids);
            listBuff?.Init(buffs, OnListUpdate);
        }

        /// <summary>Each rule's emblem by its place, then its title and what it does.</summary>
        void OnListUpdate(MList list, IUIItem item, object? p)
        {
            if (p is not int id || data is null) return;
            item.SetImage("imgBuff", "fight_buff_" + item.Index);
            // On two lines: run together, the title and the rule read as one sentence.
            item.SetText("txtBuff", data.GetBuffTitle(id) + "\n" + data.GetBuffDesc(id));
        }

        public override void OnClick(Button button)
        {
            if (button == btnClose) UIManager.Close(UINameType.UIFightBuff);
        }

        public override void OnClose() => GameStart.Inst?.Resume(UINameType.UIFightBuff);
    }
}
