using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The main tab: the current difficulty's level with its energy cost, and the fight button that starts a run.</summary>
    public sealed class UIMain : IUIObject
    {
        public Text? txtName;
        public Text? txtTime;
        public Button? btnFight;
        public Text? txtFight;
        public Text? txtEnergy;

        public override void OnShow()
        {
            ShowTexts();
            AddObserver(GameData.Language.obs, ShowTexts);
        }

        /// <summary>The caption and the level card, in the current language.</summary>
        void ShowTexts()
        {
            DBStyle? s = DBStyle.Inst;
            if (s is null) return;
            if (txtFight is not null) txtFight.text = LangTag.Btn_Fighting;
            LevelData? level = StaticTable.Level.Get(s.Difficulty);
            if (txtName is not null) txtName.text = GameData.Language.GetLang(level?.LevelName ?? "");
            if (txtEnergy is not null) txtEnergy.text = "-" + s.EnergyCost;
            if (txtTime is null) return;
            bool won = level is not null && s.MaxDifficulty >= level.ID;
            txtTime.text = won ? LangTag.Difficulty_Win : LangTag.Difficulty_Max_Time + StringX.ToTimeStringHMS(s.DifficultyTime, true);
        }

        public override void OnClick(Button button)
        {
            if (button != btnFight) return;
            DBStyle? s = DBStyle.Inst;
            if (s is null || s.Energy < s.EnergyCost) return;
            int before = s.Energy;
            s.ChangeEnergy(-s.EnergyCost, "Fight");
            if (UIManager.EnterFight(s.Difficulty)) return;
            // No run, no cost; a new player was charged nothing, so only what was taken goes back.
            int spent = before - s.Energy;
            if (spent > 0) s.ChangeEnergy(spent, "Fight");
        }
    }
}
