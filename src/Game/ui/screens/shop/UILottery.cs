using System;
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The column lottery: one, three or five reels spin and each stops on the result its caller chose; when the
    /// last reel stops (or a skip has put them all there) the screen closes and hands the results back.
    /// The run, if any, holds still meanwhile, so everything here runs on unscaled time.
    /// </summary>
    public sealed class UILottery : IUIObject
    {
        /// <summary>Cells per column.</summary>
        public const int RewardNum = 5;
        const float SkipShowDelay = 2;

        /// <summary>The column counts a lottery can have; a count's place here is its layout index.</summary>
        public static readonly int[] MaxColumn = [1, 3, 5];

        /// <summary>Extra whole turns and seconds of spin of each reel; the last reel stops last.</summary>
        public int[] round = [2, 3, 3, 4, 4];
        public float[] duration = [1.2f, 1.6f, 2f, 2.4f, 2.8f];
        /// <summary>Width of the reels' background for each layout index.</summary>
        public float[] maxWidth = [200, 500, 680];
        /// <summary>Seconds from a skip to the close.</summary>
        public float skipDelay = 0.5f;

        public Image? imgBg;
        public MList? listLottery;
        public Button? btnSkip;
        public Text? txtSkip;
        /// <summary>One decoration per layout index, as children in that order.</summary>
        public Transform? effect;

        LotteryData? data;
        bool isStart, isSkip;
        readonly List<ScrollList> reels = new();
        TimerEvent? skipShow, skipClose;
        onEventFunc? showBtnSkip, closeAfterSkip;

        /// <summary>The place of column in <see cref="MaxColumn"/> (the last match); 0 when it is none of them.</summary>
        public static int GetIndexByColumn(int column)
        {
            for (int i = MaxColumn.Length - 1; i >= 0; i--)
                if (MaxColumn[i] == column) return i;
            return 0;
        }

        public override void OnAwake()
        {
            base.OnAwake();
            showBtnSkip = ShowBtnSkip;
            closeAfterSkip = CloseAfterSkip;
        }

        void RefreshUIText() => txtSkip?.SetV(LangTag.Skip_Anim);

        public override void OnShow()
        {
            GameStart.Inst?.Pause(UINameType.UILottery);
            RefreshUIText();
            isStart = isSkip = false;
            if (btnSkip is not null)
            {
                btnSkip.gameObject.SetActive(false);
                btnSkip.interactable = true;
            }
            Timer.Inst.Replace(ref skipShow, Timer.Inst.Invoke(SkipShowDelay, showBtnSkip!));
            data = param as LotteryData ?? new LotteryData();
            int k = GetIndexByColumn(data.column);
            if (imgBg?.rectTransform is { } bg) bg.sizeDelta = new System.Numerics.Vector2(maxWidth[k], bg.sizeDelta.Y);
            reels.Clear();
            listLottery?.Init(data.listReward, OnReelUpdate);
            StartScroll();
            if (effect is not null)
                for (int j = 0; j < effect.childCount; j++) effect.GetChild(j).gameObject.SetActive(j == k);
        }

        /// <summary>Reels that can spin: one per column that has its values and its result.</summary>
        int ReelCount => Math.Min(Math.Min(data!.column, data.listResult.Count), reels.Count);

        void OnReelUpdate(MList list, IUIItem item, object? p)
        {
            if (item.Get<ScrollList>("scrollColumn") is not { } reel) return;
            while (reels.Count <= item.Index) reels.Add(reel);
            reels[item.Index] = reel;
            reel.Init(p as List<int>, OnCellUpdate, OnCellSelect, null, -1);
        }

        void OnCellUpdate(MList list, IUIItem item, object? p) => data?.updateItem?.Invoke(item);

        void StartScroll()
        {
            isStart = true;
            for (int i = 0; i < ReelCount; i++)
            {
                ScrollList reel = reels[i];
                reel.lerpDuration = duration[Math.Min(i, duration.Length - 1)];
                reel.ScrollToValueByIndex(Target(i), true, round[Math.Min(i, round.Length - 1)]);
            }
        }

        /// <summary>The first cell of reel i holding its result; a result the reel lacks stops on its first cell.</summary>
        int Target(int i) => Math.Max(0, data!.listReward[i].IndexOf(data.listResult[i]));

        /// <summary>A reel came to rest: the last one ends the lottery, unless a skip already will.</summary>
        void OnCellSelect(MList list, IUIItem item, object? p)
        {
            if (!isStart || isSkip) return;
            int last = ReelCount - 1;
            if (last >= 0 && reels[last].TempList == list) UIManager.Close(UINameType.UILottery);
        }

        public override void OnClick(Button button)
        {
            if (button != btnSkip || isSkip) return;
            button.interactable = false;
            isSkip = true;
            for (int i = 0; i < ReelCount; i++) reels[i].ScrollToValueByIndex(Target(i), false, 0);
            Timer.Inst.Replace(ref skipClose, Timer.Inst.Invoke(skipDelay, closeAfterSkip!));
        }

        void ShowBtnSkip(TimerEvent _) => btnSkip?.gameObject.SetActive(true);

        void CloseAfterSkip(TimerEvent _) => UIManager.Close(UINameType.UILottery);

        public override void OnClose()
        {
            Timer.Inst.Replace(ref skipShow, null);
            Timer.Inst.Replace(ref skipClose, null);
            isStart = false;
            // Handed back once, whichever way it closed.
            LotteryData? finished = data;
            data = null;
            finished?.onFinish?.Invoke(finished.listResult);
            GameStart.Inst?.Resume(UINameType.UILottery);
        }
    }
}
