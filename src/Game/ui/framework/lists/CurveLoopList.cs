using System.Collections;

namespace Dravion
{
    /// <summary>
    /// A carousel of a few items over a longer list of entries, recycling the items as the view passes them;
    /// clamped, it stops at the first and last entry and hides the items beyond them. The difficulty screen's levels.
    /// </summary>
    public sealed class CurveLoopList : CurveCarousel
    {
        /// <summary>The view value that centres the middle slot.</summary>
        public float centerOff = 0.5f;
        public bool isClamp;

        protected override float CenterValue => centerOff;
        protected override bool Bounded => isClamp;
        protected override bool Recycles => loopUpdateItem;
        protected override bool ClampsVisibility => isClamp;
        protected override bool CanWrapRight => !(isClamp && curValue <= clampSize.X);
        protected override bool CanWrapLeft => !(isClamp && curValue >= clampSize.Y);
        protected override int AllNumForBinding(int allNum) => allNum;

        protected override void Awake()
        {
            base.Awake();
            LoopCurves();
        }

        public void Init(IList? list, int aIndeTarget, MList.onUpdateEvent? updateFunc) => Init(list, updateFunc, null, aIndeTarget);

        public void Init(IList? list, MList.onUpdateEvent? updateFunc, MList.onUpdateEvent? clickFunc, int aIndeTarget)
        {
            if (TempList is null) return;
            int count = list?.Count ?? 0;
            TempList.SetData(list, updateFunc, clickFunc, null, count);
            CreateList(count, aIndeTarget, 0);
        }

        /// <summary>num items cycling over allNum entries; aIndeTarget is an entry and may lie beyond the items.</summary>
        public void Init(int num, MList.onUpdateEvent? updateFunc, MList.onUpdateEvent? clickFunc, int aIndeTarget, int allNum)
        {
            if (TempList is null) return;
            TempList.SetData(null, updateFunc, clickFunc, null, num);
            CreateList(num, aIndeTarget, allNum);
        }

        /// <summary>An even pool centres a step further on; more entries than items let the clamped view travel over them all.</summary>
        protected override void AdjustIndexStep(int n)
        {
            if (n % 2 == 0) centerOff = d + 0.5f;
            if (TempList is { } pool && n < pool.AllNum) clampSize.X -= (float)pool.AllNum / n - 1;
        }

        protected override void Jump(int k, int m)
        {
            int diff = k - curUpdateIndex;
            if (diff <= m && diff >= -m) return;
            int r = diff % m;
            for (int i = 0; i < m; i++) TempList!.listItem[i].Order += diff - r;
            curUpdateIndex = k - r;
            for (int i = 0; i < m; i++) Refill(TempList!.listItem[i]);
        }

        protected override void SelectCentred(bool force) => OnTweenOver(force);

        /// <summary>Selects the centred item when asked to, or when its clamping leaves it shown.</summary>
        public void OnTweenOver(bool force)
        {
            if (TempList is null) return;
            if (force || TempList.GetItemByIndex(curIndex) is { Visible: true }) TempList.SetSelect(curIndex, force);
        }

        protected override float LimitDrag(float v) => isClamp ? System.Math.Clamp(v, clampSize.X - d, clampSize.Y + d) : v;

        /// <summary>Clamped, a release at or past an end snaps to that end's entry.</summary>
        protected override int SnapBound()
        {
            if (!isClamp || TempList is null) return -1;
            if (curValue >= clampSize.Y) return 0;
            if (curValue > clampSize.X) return -1;
            IUIItem? last = TempList.GetItemByOrder(TempList.AllNum - 1);
            return last is null ? -1 : last.Index;
        }
    }
}
