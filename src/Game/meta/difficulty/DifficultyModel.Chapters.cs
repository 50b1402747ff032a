using System.Collections.Generic;
using CSTable;

namespace Dravion
{
    /// <summary>
    /// Chapter boxes: each difficulty d has up to three, named d × 100 + index (0 is no box). A box is reached by
    /// clearing its difficulty or by a best survival time of its index's seconds, and claimed once, in box order.
    /// </summary>
    public sealed partial class DifficultyModel
    {
        /// <summary>Boxes a difficulty has at most, and boxes the chapter screen shows at once.</summary>
        public const int MAX_CHAPTER_DISPLAY = 3;

        const int BoxesPerDifficulty = 100;

        /// <summary>A box id as (difficulty, index).</summary>
        public Int2Data GetRewardIDIndex(int id) => new(id / BoxesPerDifficulty, id % BoxesPerDifficulty);

        /// <summary>Whether index is the last box of difficulty id; a missing row or box list ends the difficulty.</summary>
        public bool IsMaxRewardIndex(int id, int index)
        {
            if (id == 0) return false;
            if (index >= MAX_CHAPTER_DISPLAY - 1) return true;
            return StaticTable.MainLevel.Get(id)?.ChapterBox is not { } boxes || index >= boxes.Length - 1;
        }

        public bool IsHighestDifficulty(int id) => id >= count;

        /// <summary>The box after this one: 100 after none, 0 after the last box of the highest difficulty.</summary>
        public int GetNextRewardID(int id)
        {
            if (id == 0) return BoxesPerDifficulty;
            Int2Data box = GetRewardIDIndex(id);
            if (!IsMaxRewardIndex(box.id, box.value)) return id + 1;
            return IsHighestDifficulty(box.id) ? 0 : (box.id + 1) * BoxesPerDifficulty;
        }

        /// <summary>
        /// Claimed; else reached when its difficulty is cleared, or when the best time (since the last win, on
        /// whatever difficulty) has lasted its index's seconds. An index without seconds is reached by clearing only.
        /// </summary>
        public RewardState GetRewardState(int id)
        {
            DBStyle save = Save;
            if (save.DifficultyReward.Contains(id)) return RewardState.AlreadyGet;
            Int2Data box = GetRewardIDIndex(id);
            if (save.MaxDifficulty >= box.id) return RewardState.Finish;
            int[] times = save.DifficultyRewardTime;
            return box.value < times.Length && save.DifficultyTime >= times[box.value] ? RewardState.Finish : RewardState.Doing;
        }

        /// <summary>The three boxes of the chapter screen: the one before, the one worked on, the one after (0 is hidden).</summary>
        public int[] GetDisplayReward()
        {
            List<int> claimed = Save.DifficultyReward;
            if (claimed.Count == 0) return [0, BoxesPerDifficulty, GetNextRewardID(BoxesPerDifficulty)];
            int last = claimed[^1];
            if (claimed.Count < count * MAX_CHAPTER_DISPLAY)
            {
                int next = GetNextRewardID(last);
                return [last, next, GetNextRewardID(next)];
            }
            return [claimed[^2], last, GetNextRewardID(last)];
        }

        /// <summary>What box index of difficulty id shows and grants: a gift's contents, or its goods once; empty for no such box.</summary>
        public List<Int2Data> GetRewardContent(int id, int index)
        {
            var list = new List<Int2Data>();
            if (getElementByKey(id)?.ChapterBox is not { } boxes || index < 0 || index >= boxes.Length) return list;
            int goods = boxes[index];
            if (StaticTable.Goods.Get(goods) is { type: (int)GoodsType.Gift, content: { } content })
                foreach (Int3Data e in content) list.Add(new Int2Data(e.id, e.odds));
            else list.Add(new Int2Data(goods, 1));
            return list;
        }

        /// <summary>The box's goods id; 0 when the difficulty or the index does not exist.</summary>
        public int GetRewardGoodsID(int id, int index) =>
            getElementByKey(id)?.ChapterBox is { } boxes && index >= 0 && index < boxes.Length ? boxes[index] : 0;

        /// <summary>Records box index of difficulty id as claimed, once; the chapter screen grants its content.</summary>
        public bool GetReward(int id, int index)
        {
            if (!Save.GetDifficultyReward(id * BoxesPerDifficulty + index)) return false;
            Change();
            return true;
        }

        /// <summary>The furthest reached box is not claimed yet.</summary>
        public bool HasRedDot()
        {
            int reached = Save.DifficultyRewardFinish;
            return reached != 0 && !Save.DifficultyReward.Contains(reached);
        }
    }
}
