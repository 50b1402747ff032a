using System.Collections.Generic;
using System.Globalization;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The desktop store's rating dialog over everything: stars, Submit once one is lit, and Not now; either button ends the launch.</summary>
    public sealed class LocalReviewDialog : IUIBase
    {
        public Text? txtTitle, txtDesc;
        public MList? listStar;
        public Button? btnSubmit, btnLater;
        public Text? txtSubmit, txtLater;

        readonly List<bool> stars = [false, false, false, false, false];
        ReviewOperation? launch;

        /// <summary>The stars lit now, 0 before the player picks.</summary>
        public int Rating { get; private set; }

        public void Open(ReviewOperation op)
        {
            launch = op;
            transform.SetAsLastSibling();
            Visible = true;
            txtTitle!.SetV(LangTag.Review_Store_Title);
            txtDesc!.SetV(LangTag.Review_Store_Desc);
            txtSubmit!.SetV(LangTag.Review_Store_Submit);
            txtLater!.SetV(LangTag.Review_Store_Later);
            Rate(0);
        }

        /// <summary>Lights the first n stars; Submit works once one is lit.</summary>
        public void Rate(int n)
        {
            Rating = n;
            for (int i = 0; i < stars.Count; i++) stars[i] = i < n;
            listStar!.Init(stars, UIReview.ShowStar);
            btnSubmit!.interactable = n > 0;
        }

        public override void OnSelected(MList list, IUIItem item, object? p) => Rate(item.Index + 1);

        public override void OnClick(Button button)
        {
            if (button == btnSubmit) Debug.Log("store review: " + Rating.ToString(CultureInfo.InvariantCulture) + " stars");
            else if (button != btnLater) return;
            Visible = false;
            launch?.Complete(ReviewErrorCode.NoError);
            launch = null;
        }
    }
}
