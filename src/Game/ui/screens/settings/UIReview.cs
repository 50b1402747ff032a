/*
 * Keeps one flag per star in listData: OnAwake creates the flags, OnShow clears them, and ShowStar
 * draws each from its flag. A tap arrives in OnSelected, which lights the stars up to the tapped
 * one, marks the player as having reviewed and starts the closing timer. The mask's active state
 * doubles as the "already rated" flag, so OnShow must hide it before a rating can be accepted.
 */
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The rating pop-up: five stars; four or more start the store's review, and any rating closes it shortly after.</summary>
    public sealed class UIReview : IUIObject
    {
        public int starNum = 5, jumpStarNum = 3;
        public float delayClose = 3;
        public Text? txtTitle, txtSubtitle;
        public MList? listStar;
        public Text? txtClose;
        public Image? imgMask;
        public readonly List<bool> listData = new();

        public override void OnAwake()
        {
            base.OnAwake();
            for (int i = 0; i < starNum; i++) listData.Add(false);
        }

        public override void OnShow()
        {
            txtTitle!.SetV(LangTag.Review_Title);
            txtSubtitle!.SetV(LangTag.Review_Subtitle);
            txtClose!.SetV(LangTag.Review_Close);
            imgMask!.gameObject.SetActive(false);
            for (int i = 0; i < listData.Count; i++) listData[i] = false;
            listStar?.Init(listData, ShowStar);
        }

        /// <summary>A star item lit or not; the desktop store's rating dialog draws its stars the same way.</summary>
        public static void ShowStar(MList list, IUIItem item, object? lit)
        {
            item.Get<Image>("imgStar")?.SetV(lit is true ? "star_1" : "star_0").SetNativeSize();
        }

        public override void OnSelected(MList list, IUIItem item, object? p)
        {
            // Once a rating has raised the mask, further taps are dropped, so the store's review
            // and the closing timer start once per showing.
            if (list != listStar || imgMask!.gameObject.activeSelf) return;
            int rated = item.Index;
            for (int i = 0; i < listData.Count; i++) listData[i] = i <= rated;
            list.Init(listData, ShowStar);
            // rated is a zero-based index: with jumpStarNum at 3, a tap on the fourth star gives 3
            // and passes, while the third gives 2 and does not.
            if (rated >= jumpStarNum)
            {
                Debug.Log("InAppReviewForPlay::Show");
                InAppReviewForPlay.Instance.Show();
            }
            DBStyle.Inst!.IsReview = true;
            imgMask.gameObject.SetActive(true);
            TimerPool.Invok(delayClose, CloseByRegistry);
        }

        void CloseByRegistry() => UIManager.Close(UINameType.UIReview);

        public override void Close()
        {
            base.Close();
            DBStyle.Inst?.ShowReview(GameData.Difficulty.lastDifficulty);
        }
    }
}
