using System.Collections.Generic;
using System.Globalization;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The chest of a run: lit pointers run round a ring of pieces and stop one after another on the won ones,
    /// then the won pieces are listed with the level each will reach. Everything runs on unscaled timers, since
    /// the run holds still while it is open; the pieces and a gold bonus are granted when it closes.
    /// </summary>
    public sealed class UILotteryRound : IUIObject
    {
        /// <summary>Cells of the ring.</summary>
        public const int ITEM_NUM = 16;
        /// <summary>Seconds between two revealed result rows.</summary>
        public const float ITEM_INTERVAL = 0.3f;
        const string Reason = "Lottery";

        public Transform? transContent;
        public float mergeDeley = 1, skipDelay = 2, resultDeley = 1, stepInterval = 0.1f, roundDuration = 3;
        /// <summary>Bonus gold per won piece.</summary>
        public int equipCoin = 30;
        public Image? imgBgResult;
        public Text? txtTitle, txtCoin;
        public Button? btnSkip;
        public Text? txtSkip;
        public MList? listResult;
        public Text? txtClose;

        LotteryRoundData? data;
        readonly List<int> listIndex = new();
        readonly List<int> listResultIndex = new();
        readonly List<ItemLottery> listItem = new();
        TimerEvent? turnRound, showItem, skipShow, resultShow;
        float allTime, curTime;
        int coin, finishNum, curResultIndex, showIndex;
        Color bgColor;
        onEventFunc? roundMulti, roundSingle, showResult, showBtnSkip, showResultItem;

        public override void OnAwake()
        {
            base.OnAwake();
            if (transContent is not null)
                for (int i = 0; i < transContent.childCount; i++)
                    if (transContent.GetChild(i).GetComponent<ItemLottery>() is { } cell) listItem.Add(cell);
            if (imgBgResult is not null) bgColor = imgBgResult.color;
            roundMulti = RoundMulti;
            roundSingle = RoundSingle;
            showResult = ShowResult;
            showBtnSkip = ShowBtnSkip;
            showResultItem = ShowResultItem;
        }

        void RefreshUIText()
        {
            txtTitle?.SetV(LangTag.Title_Slot);
            txtSkip?.SetV(LangTag.Skip_Anim);
            txtClose?.SetV(LangTag.Btn_Continue);
        }

        public override void OnShow()
        {
            GameStart.Inst?.Pause(UINameType.UILotteryRound);
            RefreshUIText();
            data = param as LotteryRoundData ?? new LotteryRoundData();
            coin = data.listResult.Count * equipCoin;
            Timer.Inst.Replace(ref skipShow, Timer.Inst.Invoke(skipDelay, showBtnSkip!));
            if (imgBgResult is not null) imgBgResult.color = new Color(0, 0, 0, 0);
            InitLottery();
        }

        void InitLottery()
        {
            LotteryRoundData d = data!;
            if (btnSkip is not null)
            {
                btnSkip.gameObject.SetActive(false);
                btnSkip.interactable = true;
            }
            Close_btn?.gameObject.SetActive(false);
            listResult?.gameObject.SetActive(false);
            txtCoin?.SetV(UIUtil.GetShortValue(coin));
            for (int i = 0; i < listItem.Count; i++) listItem[i].SetInfo(i < d.listAll.Count ? d.listAll[i] : 0);
            finishNum = 0;
            curTime = 0;
            InitStartIndex();
            InitResultIndex();
            foreach (int cell in listIndex) Light(cell, true);
            if (d.listResult.Count == 0) StopAnim();
            else if (d.listResult.Count > 1)
            {
                allTime = mergeDeley;
                Spin(roundMulti!);
            }
            else
            {
                curResultIndex = 0;
                allTime = roundDuration;
                Spin(roundSingle!);
            }
        }

        void Spin(onEventFunc step)
        {
            TimerEvent e = Timer.Inst.addTimerEvent(TimerEventType.TEVE_INTERVAL, stepInterval, step, null);
            e.unscaled = true;
            Timer.Inst.Replace(ref turnRound, e);
        }

        /// <summary>The first pointer anywhere; the others evenly spread behind it round the ring.</summary>
        void InitStartIndex()
        {
            listIndex.Clear();
            int n = data!.listResult.Count, cells = Cells;
            int first = EngineRandom.Range(0, cells);
            listIndex.Add(first);
            for (int i = 1; i < n; i++) listIndex.Add((listIndex[i - 1] + ITEM_NUM / n) % cells);
        }

        /// <summary>Each won piece stops on the first free cell holding it.</summary>
        void InitResultIndex()
        {
            listResultIndex.Clear();
            List<int> all = data!.listAll;
            foreach (int id in data.listResult)
            {
                int cell = -1;
                for (int i = 0; i < all.Count && i < Cells; i++)
                    if (all[i] == id && !listResultIndex.Contains(i))
                    {
                        cell = i;
                        break;
                    }
                listResultIndex.Add(cell);
            }
        }

        int Cells => listItem.Count;

        int GetNextIndex(int i) => (i + 1) % Cells;

        void Light(int cell, bool on)
        {
            if (cell >= 0 && cell < Cells) listItem[cell].SetBorder(on);
        }

        int RoundStep(int i)
        {
            Light(i, false);
            int next = GetNextIndex(i);
            Light(next, true);
            return next;
        }

        /// <summary>All pointers run together for the merge time (counted in steps), then only the first goes on.</summary>
        void RoundMulti(TimerEvent _)
        {
            curTime += stepInterval;
            if (allTime > curTime)
            {
                for (int i = 0; i < listIndex.Count; i++) listIndex[i] = RoundStep(listIndex[i]);
                return;
            }
            for (int i = 1; i < listIndex.Count; i++) Light(listIndex[i], false);
            listIndex[0] = RoundStep(listIndex[0]);
            curResultIndex = 0;
            allTime += roundDuration;
            Spin(roundSingle!);
        }

        /// <summary>One pointer; after each stretch of steps it stops on the next won cell it reaches.</summary>
        void RoundSingle(TimerEvent _)
        {
            curTime += stepInterval;
            listIndex[0] = RoundStep(listIndex[0]);
            int target = listResultIndex[curResultIndex];
            // A won piece missing from the ring would keep the pointer running for ever: it stops where it is.
            if (allTime >= curTime || (target >= 0 && listIndex[0] != target)) return;
            finishNum++;
            if (finishNum >= listResultIndex.Count)
            {
                StopAnim();
                return;
            }
            listItem[listIndex[0]].SetSelect(true);
            curResultIndex++;
            allTime += roundDuration;
        }

        public override void OnClick(Button button)
        {
            if (button == btnSkip) StopAnim();
        }

        void StopAnim()
        {
            Timer.Inst.Replace(ref turnRound, null);
            if (btnSkip is not null) btnSkip.interactable = false;
            foreach (ItemLottery cell in listItem) cell.SetBorder(false);
            foreach (int cell in listResultIndex)
                if (cell >= 0) listItem[cell].SetSelect(true);
            imgBgResult?.DOColor(bgColor, resultDeley).SetUpdate(true);
            Timer.Inst.Replace(ref resultShow, Timer.Inst.Invoke(resultDeley, showResult!));
        }

        void ShowBtnSkip(TimerEvent _) => btnSkip?.gameObject.SetActive(true);

        void ShowResult(TimerEvent _)
        {
            btnSkip?.gameObject.SetActive(false);
            Close_btn?.gameObject.SetActive(true);
            if (listResult is null) return;
            listResult.gameObject.SetActive(true);
            listResult.Init(data!.listResult, OnListUpdate);
            showIndex = 0;
            TimerEvent e = Timer.Inst.addTimerEvent(TimerEventType.TEVE_INTERVAL, ITEM_INTERVAL, showResultItem, null);
            e.unscaled = true;
            Timer.Inst.Replace(ref showItem, e);
        }

        void ShowResultItem(TimerEvent _)
        {
            List<IUIItem> rows = listResult!.listItem;
            if (showIndex < rows.Count && showIndex < listResult.Count) rows[showIndex].gameObject.SetActive(true);
            showIndex++;
            if (showIndex >= listResult.Count) Timer.Inst.Replace(ref showItem, null);
        }

        /// <summary>A row per won piece, in the order won; a piece won twice reaches one level more on its second row.</summary>
        void OnListUpdate(MList list, IUIItem item, object? p)
        {
            if (p is not int id || GameData.Equip.getElementByKey(id) is not { } piece) return;
            item.SetText("txtName", piece.equipName);
            item.SetImage("imgIcon", piece.config.EquipIcon ?? "");
            if (piece.IsCoin)
            {
                item.SetText("txtDesc", piece.defaulDesc);
                item.SetVisible("imgLevel", false);
            }
            else
            {
                int level = LevelOfRow(id, item.Index, piece.lv);
                item.SetText("txtDesc", piece.GetDescByLevel(level));
                item.SetVisible("imgLevel", !piece.IsMixEquip);
                if (!piece.IsMixEquip && item.Get<Image>("imgLevel") is { } pip)
                {
                    pip.SetV(level.ToString(CultureInfo.InvariantCulture));
                    pip.SetNativeSize();
                }
            }
            item.gameObject.SetActive(false);
        }

        /// <summary>Counted from the rows before it, not from the rows drawn so far: a row drawn again shows the same level.</summary>
        int LevelOfRow(int id, int row, int level)
        {
            List<int> won = data!.listResult;
            for (int i = 0; i <= row && i < won.Count; i++)
                if (won[i] == id) level++;
            return level;
        }

        public override void OnClose()
        {
            Timer.Inst.Replace(ref turnRound, null);
            Timer.Inst.Replace(ref showItem, null);
            Timer.Inst.Replace(ref skipShow, null);
            Timer.Inst.Replace(ref resultShow, null);
            if (data is not null) GameData.Equip.LotteryCallback(data.listResult);
            DBStyle.Inst?.AddGold(coin, Reason, true);
            data = null;
            GameStart.Inst?.Resume(UINameType.UILotteryRound);
        }
    }
}
