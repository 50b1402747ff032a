/*
 * Reuses a pool of items over longer content by turning their Order values as the scroll position
 * crosses lines, and moves the content to a chosen line. UpdatePosition reads the line from the
 * position, walks curIndex toward it and refills the items that changed ends. A scroll request
 * stores start, end, moveTime and toIndex; ScrollToIndex then writes the position step by step
 * until it sets toIndex to -1.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Recycling lines as the content scrolls, and scrolling the content to a line.</summary>
    public sealed partial class LoopList
    {
        /// <summary>Whole lines move to the end the view heads for; each moved item is refilled once.</summary>
        void UpdatePosition()
        {
            if (Content is not { } content || TempList is null) return;
            posIndex = GetIndex(content.anchoredPosition);
            if (posIndex < 0 || posIndex == curIndex) return;
            cacheMoveList.Clear();
            if (posIndex > curIndex)
            {
                // The walk stops at maxIndex - 1 even when posIndex is larger: from curIndex 2
                // with posIndex and maxIndex 5, two lines move and curIndex ends at 4. The next
                // call at that position moves nothing.
                while (curIndex < maxIndex - 1)
                {
                    curIndex++;
                    StartMove(true);
                    if (curIndex >= posIndex) break;
                }
            }
            else if (curIndex >= 1)
            {
                while (posIndex < curIndex)
                {
                    curIndex--;
                    StartMove(false);
                    if (curIndex < 1) break;
                }
            }
            if (cacheMoveList.Count == 0) return;
            // Runs once after the whole walk, when the orders are final, and ahead of the refills.
            updateIndex();
            TempList.FixItemPosition();
            for (int i = 0; i < cacheMoveList.Count; i++) TempList.UpdateLuaItem(cacheMoveList[i]);
        }

        /// <summary>The line at a content position; 0 at or before the start.</summary>
        int GetIndex(Vector2 co)
        {
            bool vertical = Vertical;
            float along = vertical ? co.Y * mDirY : co.X * mDirX;
            // Travel into the list comes out negative here: with mDirY -1, a Y of 250 and a step
            // of 100, along is -250 and the line is 2.
            if (along >= 0) return 0;
            if (TempList?.ItemPosList is not null) return TempList.GetIndex(co, !vertical, IsTrunOver);
            float step = vertical ? scrollSize.Y : scrollSize.X;
            return step > 0 ? (int)MathF.Floor(MathF.Abs(vertical ? co.Y : co.X) / step) : 0;
        }

        /// <summary>
        /// Moves scrollNum items, one line. In a long jump an item can move twice, as with 6 items,
        /// 2 per line and 4 lines, so the cache lists it once.
        /// </summary>
        void StartMove(bool moveFirst)
        {
            for (int k = 0; k < scrollNum; k++)
            {
                IUIItem? moved = moveFirst ? MoveFirstToLast() : MoveLastToFirst();
                if (moved is not null && !cacheMoveList.Contains(moved)) cacheMoveList.Add(moved);
            }
        }

        /// <summary>
        /// Needs orders 0 to Count - 1 without repeats, and keeps them so: 0, 1, 2 become 2, 0, 1.
        /// </summary>
        IUIItem? MoveFirstToLast()
        {
            List<IUIItem> pool = TempList!.listItem;
            IUIItem? moved = null;
            for (int i = 0; i < pool.Count; i++)
            {
                if (pool[i].Order == 0)
                {
                    moved = pool[i];
                    moved.Order = pool.Count - 1;
                }
                else pool[i].Order--;
            }
            return moved;
        }

        IUIItem? MoveLastToFirst()
        {
            List<IUIItem> pool = TempList!.listItem;
            IUIItem? moved = null;
            for (int i = 0; i < pool.Count; i++)
            {
                if (pool[i].Order == pool.Count - 1)
                {
                    moved = pool[i];
                    moved.Order = 0;
                }
                else pool[i].Order++;
            }
            return moved;
        }

        /// <summary>Scrolls until the entry's line is shown, over that many seconds of game time (0 jumps at once).</summary>
        public void SetScrollIndex(int itemIdx, float _time) => JumpToLine(LineOf(itemIdx), _time);

        void JumpToLine(int line, float time)
        {
            if (Content is not { } content) return;
            moveTime = time;
            toIndex = line;
            start = content.anchoredPosition;
            // GetPos looks at the present content position, so the target is fixed here before the
            // first step moves it.
            end = GetPos(toIndex);
            curTime = 0;
            ScrollToIndex();
        }

        /// <summary>The content position that shows a line: its start at the view's start, or its end at the view's far edge when it lies beyond the view.</summary>
        Vector2 GetPos(int index)
        {
            if (index <= 0 && maxIndex <= 0) return Vector2.Zero;
            if (index >= maxIndex + VisibleLines || isSetToEnd) return EndPostion();
            List<Rect>? rects = TempList?.ItemPosList;
            bool perEntry = rects is not null && index >= 0 && index < rects.Count;
            Vector2 e = perEntry ? new Vector2(MathF.Abs(rects![index].xMax), MathF.Abs(rects[index].yMax)) : scrollSize * index;
            bool vertical = Vertical;
            Vector2 pos = vertical ? new Vector2(0, (e.Y - 0.1f) * -mDirY) : new Vector2((e.X + 0.1f) * -mDirX, 0);
            if (Content is { } content && viewport is { } view && GetIndex(content.anchoredPosition) + VisibleLines - 1 < index)
            {
                Vector2 s = perEntry ? rects![index].size : scrollSize;
                if (vertical) pos.Y += MathF.Abs(view.rect.height - s.Y) * mDirY;
                else pos.X += MathF.Abs(view.rect.width - s.X) * mDirX;
            }
            return pos;
        }

        /// <summary>
        /// Content that fits the view counts as zero travel; otherwise 1000 in a view of 400 with
        /// mDirY -1 ends at 599.9.
        /// </summary>
        Vector2 EndPostion()
        {
            Vector2 c = TempList?.Size ?? Vector2.Zero;
            Rect r = transform is RectTransform own ? own.rect : default;
            return Vertical
                ? new Vector2(0, (MathF.Max(0, c.Y - r.height) - 0.1f) * -mDirY)
                : new Vector2((MathF.Max(0, c.X - r.width) + 0.1f) * -mDirX, 0);
        }

        /// <summary>One step of a running scroll, eased out; the scroll area's report of the move runs the next.</summary>
        void ScrollToIndex()
        {
            if (toIndex < 0 || Content is not { } content) return;
            curTime += Time.deltaTime;
            float t = moveTime > 0 ? curTime / moveTime : 1;
            // The easing starts fast and slows down: half the time covers 0.75 of the way.
            if (t < 1)
            {
                Vector2 at = start + (end - start) * (t * (2 - t));
                content.anchoredPosition = Vertical ? new Vector2(0, at.Y) : new Vector2(at.X, 0);
                return;
            }
            content.anchoredPosition = end;
            toIndex = -1;
        }

        /// <summary>
        /// One unit of tolerance absorbs the 0.1 offsets of the target positions. Content at rest
        /// that fits the view is at both start and end, so both arrows hide.
        /// </summary>
        void UpdateArrow()
        {
            if (Content is not { } content) return;
            Vector2 p = content.anchoredPosition, e = EndPostion();
            IsEnd = Vertical ? p.Y >= e.Y - 1 : p.X <= e.X + 1;
            IsStart = Vertical ? p.Y <= 1 : p.X >= -1;
            if (goArrowLeft is not null && goArrowLeft.activeSelf == IsStart) goArrowLeft.SetActive(!IsStart);
            if (goArrowRight is not null && goArrowRight.activeSelf == IsEnd) goArrowRight.SetActive(!IsEnd);
        }
    }
}
