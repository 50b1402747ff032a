namespace Dravion
{
    /// <summary>A carousel that wraps around (or stops at its ends), ticking as items pass the centre; the hero screen and the lottery reels.</summary>
    public sealed class ScrollList : CurveCarousel
    {
        public bool enableLoop = true;

        protected override float CenterValue => 0.5f;
        protected override bool Bounded => !enableLoop;
        protected override bool Recycles => loopUpdateItem && enableLoop;
        protected override bool CanWrapRight => enableLoop;
        protected override bool CanWrapLeft => enableLoop;
        protected override int AllNumForBinding(int allNum) => 0;

        protected override void Awake()
        {
            base.Awake();
            if (enableLoop) LoopCurves();
        }

        public void Init(System.Collections.IList? list, int aIndeTarget, MList.onUpdateEvent? updateFunc) => Init(list, updateFunc, null, null, aIndeTarget);

        public void Init(System.Collections.IList? list, MList.onUpdateEvent? updateFunc, MList.onUpdateEvent? clickFunc, MList.onFixSizeListFunc? fixFunc, int aIndeTarget)
        {
            if (TempList is null) return;
            int count = list?.Count ?? 0;
            TempList.SetData(list, updateFunc, clickFunc, fixFunc, count);
            CreateList(count, aIndeTarget, 0);
        }

        public void Init(int num, MList.onUpdateEvent? updateFunc, MList.onUpdateEvent? clickFunc, MList.onFixSizeListFunc? fixFunc, int aIndeTarget)
        {
            if (TempList is null) return;
            TempList.SetData(null, updateFunc, clickFunc, fixFunc, num);
            CreateList(num, aIndeTarget, 0);
        }

        /// <summary>The centred item is always selected anew.</summary>
        protected override void SelectCentred(bool force) => TempList?.SetSelect(curIndex, true);

        public void OnTweenOver() => SelectCentred(true);

        /// <summary>Without looping, a release at or past an end snaps to the end's item.</summary>
        protected override int SnapBound()
        {
            if (enableLoop) return -1;
            if (curValue <= d) return PoolNum - 1;
            return curValue >= 1 ? 0 : -1;
        }
    }
}
