/*
 * Shows up to three reward boxes of the DifficultyModel and lets the player claim the middle one.
 * OnShow and later language notices go through ShowAll to InitChapter, which asks the model for
 * the box ids, fills the widgets through UpdateItem and keeps the middle box in curReward. A click
 * on btnGet claims curReward and runs InitChapter again, so the screen follows the model. OnShow
 * and OnClose switch the hall's bottom state off and on and must stay paired.
 */
using System.Collections.Generic;
using System.Globalization;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The chapter reward boxes: the last claimed, the one worked on in the middle with its rewards and claim button, and the next.</summary>
    public sealed class UIChapterBox : IUIObject
    {
        /// <summary>The parent of the three box widgets, left to right.</summary>
        public RectTransform? boxes;
        public List<UIItem> listChapter = new();
        public Image? imgTitle;
        public Text? txtTitle, txtDesc, txtReward, txtLock;
        public ListReward? listReward;
        public Button? btnGet;
        public Text? txtGet;
        public Button? btnBack;
        public DifficultyModel? difficultyModel;
        /// <summary>
        /// The middle box as the model splits it: id is the difficulty, value the box's index
        /// within it. InitChapter sets it and the claim click reads it.
        /// </summary>
        public Int2Data curReward = new(0, 0);

        public override void OnAwake()
        {
            base.OnAwake();
            difficultyModel = GameData.Difficulty;
            listChapter.Clear();
            // Passing true takes in inactive widgets as well. The order found here matters, as
            // InitChapter pairs widgets with ids by position.
            foreach (UIItem box in boxes!.GetComponentsInChildren<UIItem>(true)) listChapter.Add(box);
        }

        public override void OnShow()
        {
            ShowAll();
            UIManager.SetHallBottomState(false);
            AddObserver(GameData.Language.obs, ShowAll);
        }

        public override void OnClose() => UIManager.SetHallBottomState(true);

        void ShowAll()
        {
            txtGet!.SetV(LangTag.Btn_Get);
            txtTitle!.SetV(LangTag.Title_Chapter_Box);
            txtReward!.SetV(LangTag.Chapter_Reward);
            InitChapter();
        }

        static string Format(string text, int n) => string.Format(CultureInfo.InvariantCulture, text, n);

        /// <summary>Whole minutes of a survival box's time; a box index the saved list has no time for reads 0.</summary>
        static int Minutes(int index)
        {
            int[] times = DBStyle.Inst!.DifficultyRewardTime;
            // Integer division drops the remainder, so 330 seconds read as 5 minutes.
            return index < times.Length ? times[index] / 60 : 0;
        }

        /// <summary>
        /// The last box of a difficulty is for passing it, those before it for surviving a time:
        /// with a maximum of 3, indexes 0 and 1 would be survival and 2 the pass.
        /// </summary>
        static bool IsSurvival(int index) => index < DifficultyModel.MAX_CHAPTER_DISPLAY - 1;

        void InitChapter()
        {
            DifficultyModel model = difficultyModel!;
            int[] ids = model.GetDisplayReward();
            // Widgets beyond the returned ids get 0, which UpdateItem takes as no box and hides.
            for (int i = 0; i < listChapter.Count; i++) UpdateItem(listChapter[i], i < ids.Length ? ids[i] : 0);
            // The model must return at least two ids, since the middle one is read without a
            // length check.
            int middle = ids[1];
            Int2Data box = curReward = model.GetRewardIDIndex(middle);
            (int difficulty, int index) = (box.id, box.value);
            if (IsSurvival(index))
            {
                txtDesc!.SetV(Format(LangTag.Chapter_Survive, Minutes(index)));
                txtLock!.SetV(Format(LangTag.Chapter_Survive_Get, Minutes(index)));
            }
            else
            {
                txtDesc!.SetV(Format(LangTag.Chapter_Pass, difficulty));
                txtLock!.SetV(Format(LangTag.Chapter_Pass_Get, difficulty));
            }
            // Only Finish shows the button; any other state, AlreadyGet included, shows the lock
            // text in its place.
            bool claimable = model.GetRewardState(middle) == RewardState.Finish;
            btnGet!.gameObject.SetActive(claimable);
            txtLock!.gameObject.SetActive(!claimable);
            listReward!.SetInfo(model.GetRewardContent(difficulty, index), "");
            // Comes after SetInfo because the names are written onto the items of the filled list.
            if (StaticTable.Goods.Get(model.GetRewardGoodsID(difficulty, index)) is not { } goods || listReward.listReward is not { } items) return;
            string name = GameData.Goods.GetGoodsName(goods);
            foreach (IUIItem item in items.listItem)
                if (item is ItemGoods shown) shown.SetName(name);
        }

        void UpdateItem(UIItem widget, int id)
        {
            widget.gameObject.SetActive(id != 0);
            if (id == 0) return;
            DifficultyModel model = difficultyModel!;
            Int2Data box = model.GetRewardIDIndex(id);
            widget.SetImage("imgBg", model.GetRewardState(id) == RewardState.AlreadyGet ? "bg_chapter_1" : "bg_chapter_0");
            widget.SetText("txtChapter", Format(LangTag.Title_Chapter, box.id));
            widget.SetText("txtName", IsSurvival(box.value) ? Format(LangTag.Title_Minute, Minutes(box.value)) : Format(LangTag.Title_Pass, box.id));
        }

        public override void OnClick(Button button)
        {
            if (button == btnBack) UIManager.Show(UINameType.UIMain);
            if (button != btnGet) return;
            // The reward is displayed before InitChapter, which refills listReward with whatever
            // box is then in the middle. The refresh runs even when the claim is refused.
            if (difficultyModel!.GetReward(curReward.id, curReward.value)) listReward!.GetRewardAndDisplay(GetRewardType.Default);
            InitChapter();
        }
    }
}
