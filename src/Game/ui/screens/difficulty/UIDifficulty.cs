using System.Collections.Generic;
using System.Globalization;
using CSTable;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The difficulty ladder on a carousel of five: the player picks the difficulty of the next run among those that can be fought.</summary>
    public sealed class UIDifficulty : IUIObject
    {
        const int CarouselItems = 5;

        public Image? imgTitle;
        public Text? txtTitle;
        public Image? imgDesc;
        public Text? txtDesc;
        public Button? btnSelect;
        public Text? txtSelect, txtLock;
        public CurveLoopList? listDifficulty;
        public Button? btnBack;
        public MainLevelData? selectData;
        public List<MainLevelData> listLevelData = new();
        public DifficultyModel? difficultyModel;

        public override void OnAwake()
        {
            base.OnAwake();
            difficultyModel = GameData.Difficulty;
            listLevelData = difficultyModel.list;
            FlattenCarousel();
        }

        /// <summary>
        /// A gentler curve than the carousel's own: five level pictures in 720 px, the outer ones would shrink to
        /// nothing and turn side-on; here they keep half their size and a shallow turn so they read as pictures.
        /// </summary>
        void FlattenCarousel()
        {
            if (listDifficulty is not { } carousel) return;
            carousel.scaleCurve.keys = [new Keyframe(0, 0.5f), new Keyframe(0.5f, 1), new Keyframe(1, 0.5f)];
            carousel.rotateCurve.keys = [new Keyframe(0, -25, 50, 50), new Keyframe(1, 25, 50, 50)];
        }

        public override void OnShow()
        {
            txtSelect!.SetV(LangTag.Btn_Select);
            int target = 0;
            for (int i = 0; i < listLevelData.Count; i++)
                if (difficultyModel!.IsCurrentDifficulty(listLevelData[i].ID)) target = i;
            listDifficulty?.Init(CarouselItems, UpdateItem, SelectItem, target, listLevelData.Count);
            // Shown again on the same entry, the carousel selects nothing anew: the texts follow the language here.
            if (listDifficulty?.TempList is { mSelected: { } centred } pool) SelectItem(pool, centred, centred.param);
            UIManager.SetHallBottomState(false);
        }

        public override void OnClose() => UIManager.SetHallBottomState(true);

        MainLevelData RowOf(IUIItem item) => listLevelData[item.GetScrollIndex(listLevelData.Count)];

        void UpdateItem(MList list, IUIItem item, object? p)
        {
            LevelData? level = difficultyModel!.GetLevelData(RowOf(item));
            item.SetImage("imgIcon", level?.LevelIcon ?? "");
            item.SetVisible("imgLock", level is null || !difficultyModel.CanDifficultyFight(level.ID));
        }

        void SelectItem(MList list, IUIItem item, object? p)
        {
            MainLevelData row = selectData = RowOf(item);
            bool open = difficultyModel!.CanDifficultyFight(row.ID);
            btnSelect!.gameObject.SetActive(open);
            txtLock!.gameObject.SetActive(!open);
            if (!open) txtLock.SetV(string.Format(CultureInfo.InvariantCulture, LangTag.Difficulty_Lock, row.ID - 1));
            LevelData? level = difficultyModel.GetLevelData(row);
            txtTitle!.SetV(GameData.Language.GetLang(level?.LevelName));
            txtDesc!.SetV(difficultyModel.IsLevelOpen(row) ? GameData.Language.GetLang(level?.LevelDesc) : LangTag.Not_Open);
        }

        public override void OnClick(Button button)
        {
            if (button == btnSelect && selectData is not null) difficultyModel!.SetCurrentDifficulty(selectData.ID);
            if (button == btnSelect || button == btnBack) UIManager.Show(UINameType.UIMain);
        }
    }
}
