using System;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// What the two carousels share: a handful of pool items laid along curves of position, scale, turn and
    /// depth, the centred one selected. A drag slides them, a release snaps the nearest to the centre, a tap
    /// or an arrow steps to a neighbour; the snaps run on unscaled time, so they go on while a run is paused.
    /// </summary>
    public abstract class CurveCarousel : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public enum Axis { Horizontality, Verticality }

        /// <summary>Ticks as the items pass the centre during a snap.</summary>
        public AudioClip? clip;
        public MList? TempList;
        public System.Numerics.Vector2 itemSize = new(100, 100);
        public Axis axis;
        [NonSerialized] public AnimationCurve scaleCurve = new(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
        [NonSerialized] public AnimationCurve positionCurve = new(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1));
        [NonSerialized] public AnimationCurve rotateCurve = new(new Keyframe(0, -90, 180, 180), new Keyframe(1, 90, 180, 180));
        [NonSerialized] public AnimationCurve depthCurve = new(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 0));
        /// <summary>Seconds of a snap; also the tick's window, in item steps.</summary>
        public float lerpDuration = 0.2f;
        protected float mCurrentDuration;
        protected bool enableLerpTween;
        protected bool canChangeItem = true;
        public float dFactor = 0.2f;
        protected float originHorizontalValue = 0.1f;
        protected float curValue = 0.5f;
        public int depthFactor = 5;
        protected int tempIndex;
        protected int curIndex = -1;
        protected bool IsInit;
        protected int mCenterIndex;
        protected System.Numerics.Vector2 clampSize;
        public bool loopUpdateItem;
        protected int curUpdateIndex;
        protected bool mIsDrag;
        public float speed = 1;
        [NonSerialized] public AnimationCurve speedCurve = new(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1));
        public float factor = 1;
        Action<IUIItem>? tapStep;
        Action? indexStep;

        /// <summary>The pool position of the centred item.</summary>
        public int Index => curIndex;
        public bool isScroll => mIsDrag;
        public float CurValue => curValue;
        public bool IsTweening => enableLerpTween;

        /// <summary>The view value that centres the middle slot.</summary>
        protected abstract float CenterValue { get; }
        /// <summary>The view is kept within clampSize.</summary>
        protected abstract bool Bounded { get; }
        /// <summary>Items are recycled over more entries than items.</summary>
        protected abstract bool Recycles { get; }
        /// <summary>The entries the items cycle over; the scroll list's are its items.</summary>
        protected abstract int AllNumForBinding(int allNum);
        protected abstract void SelectCentred(bool force);
        /// <summary>Items whose slot lies outside the entries are hidden.</summary>
        protected virtual bool ClampsVisibility => false;
        protected virtual void AdjustIndexStep(int n) { }
        /// <summary>A view that moved further than the pool in one go moves the window by whole pools first.</summary>
        protected virtual void Jump(int k, int m) { }
        protected abstract bool CanWrapRight { get; }
        protected abstract bool CanWrapLeft { get; }
        /// <summary>The pool position a release snaps to when it lies at or past an end of a bounded view; -1 when none.</summary>
        protected abstract int SnapBound();

        protected int PoolNum => TempList?.ListNums ?? 0;
        protected float d => dFactor;

        protected override void Awake()
        {
            if (IsInit || TempList is null) return;
            IsInit = true;
            if (TempList.Grid is { } g) g.enabled = false;
            // The carousel sizes and places the items; a tap steps to an item instead of selecting it.
            TempList.AutoSize = TempList.FixItemSize = false;
            TempList.OnClickItem = tapStep = OnClickItem;
            indexStep = updateIndex;
        }

        /// <summary>Binds num entries and centres idx (negative: the current position, the first at first).</summary>
        protected void CreateList(int num, int idx, int allNum)
        {
            if (TempList is null) return;
            if (!IsInit) Awake();
            TempList.mGridNum = AllNumForBinding(allNum);
            TempList.OnUpdateIndex = indexStep;
            TempList.CreateList(num);
            if (num <= 0) return;
            ScrollCurIndxItem(idx >= 0 ? idx : curIndex >= 0 ? curIndex : 0);
        }

        static float FiveDecimals(float v) => (float)(Math.Round(v * 100000.0, MidpointRounding.ToEven) * 0.00001);

        /// <summary>Every item gets its place on the curves and its slot; the view puts item 0 at the centre.</summary>
        void updateIndex()
        {
            if (TempList is null) return;
            int n = PoolNum;
            if (n < 1) return;
            canChangeItem = true;
            dFactor = FiveDecimals(1f / n);
            bool even = n % 2 == 0;
            mCenterIndex = even ? n / 2 - 1 : n / 2;
            clampSize = even ? new(d, 1) : new(d / 2, 1 - d / 2);
            AdjustIndexStep(n);
            for (int i = n - 1; i >= 0; i--)
            {
                IUIItem item = TempList.listItem[i];
                item.Index = i;
                item.CenterOffSet = even ? d * (i - n + 1 + mCenterIndex) : d * (i - mCenterIndex);
                if (item.rectTransform is { } r) r.sizeDelta = itemSize;
                item.Order = i <= mCenterIndex ? i : i - n;
            }
            float v = CenterValue - TempList.listItem[0].CenterOffSet;
            curValue = v;
            curUpdateIndex = (int)MathF.Round((CenterValue - v) / d, MidpointRounding.ToEven);
        }

        /// <summary>Centres a position at once, without a tick.</summary>
        protected void ScrollCurIndxItem(int idx)
        {
            int n = PoolNum;
            if (n < 1) return;
            float v = CenterValue - d * (idx - mCenterIndex);
            // The step the view is at, in the units the tick counts, so the next snap ticks only for items it passes.
            tempIndex = StepAt(v);
            curValue = originHorizontalValue = v;
            curIndex = idx % n;
            UpdateEnhanceScrollView(v, false);
            SelectCentred(false);
            enableLerpTween = false;
        }

        /// <summary>Draws the items at view value fValue; while tweening, ticks as an item reaches the centre.</summary>
        protected void UpdateEnhanceScrollView(float fValue, bool isTween)
        {
            if (TempList is null || PoolNum < 1) return;
            var pool = TempList.listItem;
            int m = pool.Count;
            for (int i = 0; i < m; i++)
            {
                IUIItem item = pool[i];
                if (ClampsVisibility) Show(item, InEntries(item));
                float t = item.CenterOffSet + fValue;
                float p = GetXPosValue(t);
                bool across = axis == Axis.Horizontality;
                item.UpdateScrollViewItems(across ? p : 0, depthCurve.Evaluate(t), depthFactor, m, across ? 0 : p, scaleCurve.Evaluate(t), rotateCurve.Evaluate(t));
            }
            float steps = (0.5f - fValue) / d;
            int k = StepAt(fValue);
            if (isTween && k != tempIndex && MathF.Abs(steps - k) < lerpDuration)
            {
                tempIndex = k;
                if (clip is not null) PublicAudioPlayer.PlaySound(clip);
            }
            if (Recycles) Recycle(k, m);
        }

        int StepAt(float v) => (int)MathF.Round((0.5f - v) / d, MidpointRounding.ToEven);

        /// <summary>The pool position centred at view value v.</summary>
        int CentredAt(float v)
        {
            int n = PoolNum, i = ((int)MathF.Round((CenterValue - v) / d, MidpointRounding.ToEven) + mCenterIndex) % n;
            return i < 0 ? i + n : i;
        }

        /// <summary>The window of slots follows the centred step; each slot passed refills exactly one item.</summary>
        void Recycle(int k, int m)
        {
            MList pool = TempList!;
            Jump(k, m);
            while (curUpdateIndex > k)
            {
                curUpdateIndex--;
                if (pool.GetItemByMinOrder().Order <= curUpdateIndex) continue;
                IUIItem last = pool.GetItemByMaxOrder();
                last.Order = curUpdateIndex;
                Refill(last);
            }
            while (curUpdateIndex < k)
            {
                curUpdateIndex++;
                if (pool.GetItemByMaxOrder().Order >= curUpdateIndex + m - 1) continue;
                IUIItem first = pool.GetItemByMinOrder();
                first.Order = curUpdateIndex + m - 1;
                Refill(first);
            }
        }

        /// <summary>An item given a new slot shows its entry, unless that slot lies outside the entries.</summary>
        protected void Refill(IUIItem item)
        {
            if (ClampsVisibility)
            {
                Show(item, InEntries(item));
                if (!item.Visible) return;
            }
            TempList!.UpdateLuaItem(item);
        }

        protected bool InEntries(IUIItem item) => item.Order >= 0 && item.Order < (TempList?.AllNum ?? 0);

        static void Show(IUIItem item, bool shown)
        {
            if (item.Visible != shown) item.Visible = shown;
        }

        protected override void Update()
        {
            if (!enableLerpTween) return;
            mCurrentDuration = MathF.Min(mCurrentDuration + Time.unscaledDeltaTime * speed, lerpDuration);
            float a = Math.Clamp(speedCurve.Evaluate(lerpDuration > 0 ? mCurrentDuration / lerpDuration : 1), 0, 1);
            UpdateEnhanceScrollView(originHorizontalValue + (curValue - originHorizontalValue) * a, true);
            if (mCurrentDuration < lerpDuration) return;
            enableLerpTween = false;
            canChangeItem = true;
            SelectCentred(true);
        }

        protected float Clamped(float v) => Bounded ? Math.Clamp(v, clampSize.X, clampSize.Y) : v;

        void StartTween()
        {
            mCurrentDuration = 0;
            enableLerpTween = true;
        }

        public void OnBeginDrag(PointerEventData e) => mIsDrag = true;

        /// <summary>Both axes count, whatever the carousel's direction.</summary>
        public void OnDrag(PointerEventData e)
        {
            float moved = e.delta.X + e.delta.Y;
            if (moved == 0) return;
            float v = LimitDrag(curValue + moved * factor * 0.001f);
            curValue = originHorizontalValue = v;
            UpdateEnhanceScrollView(v, false);
            SelectCentred(false);
            enableLerpTween = false;
        }

        /// <summary>One step of give beyond each end of a bounded view.</summary>
        protected virtual float LimitDrag(float v) => v;

        /// <summary>Let go: the item nearest the centre snaps to it.</summary>
        public void OnEndDrag(PointerEventData e)
        {
            mIsDrag = false;
            if (TempList is null || PoolNum < 1) return;
            float h = curValue < 0 ? -0.5f : 0.5f;
            float whole = MathF.Truncate(curValue), f = MathF.Abs(curValue - whole);
            int chosen = 0;
            float best = float.MaxValue;
            for (int i = 0; i < PoolNum; i++)
            {
                float gap = MathF.Abs(f - MathF.Abs(h - TempList.listItem[i].CenterOffSet));
                if (gap < best)
                {
                    best = gap;
                    chosen = i;
                }
            }
            if (SnapBound() is int bound and >= 0) chosen = bound;
            originHorizontalValue = curValue;
            curIndex = chosen;
            curValue = Clamped(h - TempList.listItem[chosen].CenterOffSet + whole);
            StartTween();
            canChangeItem = false;
        }

        /// <summary>Steps to pool position idx along the shorter way round.</summary>
        public void SetHorizontalTargetItemIndex(int idx)
        {
            if (!canChangeItem || TempList is null || idx < 0 || idx >= PoolNum) return;
            IUIItem target = TempList.listItem[idx];
            // With nothing selected the centred item stands in for the selection.
            IUIItem? from = TempList.mSelected ?? GetCurItem();
            if (from == target) return;
            float a = from?.CenterOffSet ?? 0, b = target.CenterOffSet, s = a - b;
            if (a * b <= 0)
            {
                if (s <= -0.5f) s += 1;
                else if (s > 0.5f) s -= 1;
            }
            canChangeItem = false;
            curIndex = idx;
            originHorizontalValue = curValue;
            curValue = Clamped(curValue + s);
            StartTween();
        }

        public void SetScrollIndex(int idx)
        {
            if (idx >= 0 && idx <= PoolNum - 1) SetHorizontalTargetItemIndex(idx);
        }

        public void OnClickItem(IUIItem item)
        {
            if (item is not null) SetHorizontalTargetItemIndex(item.Index);
        }

        public void OnBtnRightClick()
        {
            if (TempList is null) return;
            int i = TempList.mCurIndex + 1;
            if (i > PoolNum - 1)
            {
                if (!CanWrapRight) return;
                i = 0;
            }
            SetHorizontalTargetItemIndex(i);
        }

        public void OnBtnLeftClick()
        {
            if (TempList is null) return;
            int i = TempList.mCurIndex - 1;
            if (i < 0)
            {
                if (!CanWrapLeft) return;
                i = PoolNum - 1;
            }
            SetHorizontalTargetItemIndex(i);
        }

        public float GetIndexValue(int idx) => 0.5f - d * (idx - mCenterIndex);
        public float GetScaleValue(float p) => scaleCurve.Evaluate(p);

        public float GetXPosValue(float p)
        {
            float width = TempList?.transform is RectTransform r ? (axis == Axis.Horizontality ? r.rect.width : r.rect.height) : 0;
            return width * (positionCurve.Evaluate(p) - 0.5f);
        }

        public IUIItem? GetCurItem() => TempList?.GetItemByIndex(curIndex);

        public void DisableLerpTween() => enableLerpTween = false;

        /// <summary>Selects nothing: a carousel selects the item its view centres, never one asked by index.</summary>
        public void SetSelect(int itemIdx, bool force)
        {
            _ = itemIdx;
            _ = force;
        }

        /// <summary>Whole turns beyond the current one are added with a tween, as the lottery reels spin.</summary>
        public void ScrollToValueByIndex(int idx, bool needTween, float addV)
        {
            float target = 0.5f - d * (idx - mCenterIndex);
            if (needTween) target += addV + MathF.Ceiling(curValue);
            LerpTweenToTarget(curValue, target, needTween);
        }

        public void ScrollToValue(float targetValue, bool needTween) => LerpTweenToTarget(curValue, targetValue, needTween);

        public void LerpTweenToTarget(float originValue, float targetValue, bool needTween)
        {
            // The item the move ends on is the one selected when it ends.
            if (PoolNum > 0) curIndex = CentredAt(Clamped(targetValue));
            if (needTween)
            {
                originHorizontalValue = originValue;
                curValue = Clamped(targetValue);
                mCurrentDuration = 0;
            }
            else
            {
                originHorizontalValue = targetValue;
                UpdateEnhanceScrollView(targetValue, false);
                SelectCentred(false);
            }
            enableLerpTween = needTween;
        }

        /// <summary>The curves repeat outside 0 to 1, so items pushed past an end come round the other side.</summary>
        protected void LoopCurves()
        {
            foreach (AnimationCurve c in (ReadOnlySpan<AnimationCurve>)[scaleCurve, positionCurve, rotateCurve, depthCurve])
                c.preWrapMode = c.postWrapMode = WrapMode.Loop;
        }
    }
}
