using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The main tab: the current difficulty with its energy cost, and the fight button that starts a run.</summary>
    public sealed class UIMain : IUIObject
    {
        public Text? txtName;
        public Text? txtTime;
        public Button? btnFight;
        public Text? txtFight;
        public Text? txtEnergy;

        public override void OnShow()
        {
            DBStyle? s = DBStyle.Inst;
            if (s is null) return;
            if (txtName is not null) txtName.text = "Difficulty " + s.Difficulty;
            if (txtEnergy is not null) txtEnergy.text = "-" + s.EnergyCost;
            if (txtTime is not null) txtTime.text = StringX.ToTimeStringHMS((int)s.DifficultyTime, false);
        }

        public override void OnClick(Button button)
        {
            if (button != btnFight) return;
            DBStyle? s = DBStyle.Inst;
            if (s is null || s.Energy < s.EnergyCost) return;
            s.ChangeEnergy(-s.EnergyCost, "Fight");
            UIManager.EnterFight(s.Difficulty);
        }

        public static void Register() => Templates.Register(nameof(UINameType.UIMain), Build);

        static GameObject Build()
        {
            var b = new TemplateBuilder(nameof(UINameType.UIMain));
            UIMain main = b.Bind<UIMain>();
            Color soft = UIWidgets.Soft;
            UIWidgets.Place(b, "txtName", new Vector2(0.5f, 0.5f), new Vector2(0, 180), new Vector2(600, 60));
            UIWidgets.Label(b, "txtName", 44, TextAnchor.MiddleCenter, soft);
            UIWidgets.Place(b, "txtTime", new Vector2(0.5f, 0.5f), new Vector2(0, 110), new Vector2(600, 40));
            UIWidgets.Label(b, "txtTime", 28, TextAnchor.MiddleCenter, soft);
            UIWidgets.ButtonWithCaption(b, "btnFight", UIWidgets.Accent, "", 40);
            UIWidgets.Place(b, "btnFight", new Vector2(0.5f, 0), new Vector2(0, 220), new Vector2(360, 110));
            // The caption widget is the button's own child, so the screen finds it by its field name.
            main.txtFight = UIWidgets.Label(b, "btnFight/txtFight", 44, TextAnchor.MiddleCenter, Color.white);
            main.txtFight.text = "FIGHT";
            b.Rect("btnFight/txtFight").Stretch();
            UIWidgets.Place(b, "txtEnergy", new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(300, 40));
            UIWidgets.Label(b, "txtEnergy", 28, TextAnchor.MiddleCenter, soft);
            return b.Root;
        }
    }
}
