using System.Collections.Generic;

namespace Dravion
{
    /// <summary>Difficulty and run records, the rating prompt, guide steps, heroes, equipment and talents.</summary>
    public partial class DBStyle
    {
        public int Difficulty
        {
            get => data.difficulty;
            set => Set(ref data.difficulty, value);
        }

        public int MaxDifficulty
        {
            get => data.maxDifficulty;
            set => Set(ref data.maxDifficulty, value);
        }

        /// <summary>Best survival seconds on the current difficulty.</summary>
        public float DifficultyTime
        {
            get => data.difficultyTime;
            set => Set(ref data.difficultyTime, value);
        }

        public List<int> DifficultyReward => data.difficultyReward;

        /// <summary>The chapter-box reward reached so far; a new value is reported, an equal one changes nothing.</summary>
        public int DifficultyRewardFinish
        {
            get => data.difficultyRewardFinish;
            set
            {
                if (value == data.difficultyRewardFinish) return;
                data.difficultyRewardFinish = value;
                obs.Change();
                data.isNeedSave = true;
                SDKEventManager.SendDifficultyReward("maintask_complete", value);
            }
        }

        public int TotalGoldNum => data.totalGoldNum;
        public int MaxKillMonsterNum => data.maxKillMonsterNum;
        public int MaxChiefLv => data.maxChiefLv;
        public int MaxAliveTime => data.maxAliveTime;
        public int MaxKillGoblin => data.maxKillGoblin;
        public int MaxWinNum => data.maxWinNum;
        public int WinHeroNum => data.winUsedHeroIds.Count;

        public List<int> HeroList
        {
            get => data.heros;
            set => data.heros = value;
        }

        public TryHeroData TryHero
        {
            get => data.tryHero;
            set => Set(ref data.tryHero, value);
        }

        public List<int> EquipGetList
        {
            get => data.EquipGetList;
            set => data.EquipGetList = value;
        }

        public List<DBTalentData> Talent => data.talentDatas;

        /// <summary>The talents' refund state, kept with the talents so a saved game that comes back brings its decision along.</summary>
        public int TalentReturnCoin
        {
            get => data.talentReturnCoin;
            set => Set(ref data.talentReturnCoin, value);
        }

        /// <summary>End of a main-level run; star is its duration in whole seconds.</summary>
        public void Win(int star)
        {
            LevelStyle.Inst?.Win(star);
            data.maxWinNum++;
            if (data.maxDifficulty < data.difficulty)
            {
                int score = data.difficulty * 1000 + star;
                if (data.totalScore < score)
                {
                    data.totalScore = score;
                    SDKStyle.Instance?.ReportScore(score);
                }
            }
            data.isNeedSave = true;
        }

        /// <summary>Claims a chapter-box reward; false when it was claimed before.</summary>
        public bool GetDifficultyReward(int id)
        {
            if (data.difficultyReward.Contains(id)) return false;
            data.difficultyReward.Add(id);
            data.isNeedSave = true;
            SDKEventManager.SendDifficultyReward("get_maintask_reward", id);
            return true;
        }

        public bool IsShowedReview(int difficulty) => data.reviewDifficulty.Contains(difficulty);

        /// <summary>Not marked dirty: written with the next change.</summary>
        public void ShowReview(int difficulty)
        {
            if (!data.reviewDifficulty.Contains(difficulty)) data.reviewDifficulty.Add(difficulty);
        }

        /// <summary>
        /// The player rated the game: every tuned difficulty counts as prompted. Containment, not a count: a prompt
        /// closed later for a difficulty outside the list must not bring the prompt back.
        /// </summary>
        public bool IsReview
        {
            get
            {
                foreach (int difficulty in ReviewDifficulty)
                    if (!data.reviewDifficulty.Contains(difficulty)) return false;
                return true;
            }
            set
            {
                if (!value) return;
                // A copy: the saved list must never grow the tuning list.
                data.reviewDifficulty = new List<int>(ReviewDifficulty);
                data.isNeedSave = true;
            }
        }

        public void SaveGuide(int id) => AddOnce(data.guide, id);

        public bool IsGuideSave(int id) => data.guide.Contains(id);

        public void ClearGuide(int id)
        {
            data.guide.Remove(id);
            data.isNeedSave = true;
        }

        public void UnlockHero(int id) => AddOnce(data.heros, id);

        public void GetEquip(int id) => AddOnce(data.EquipGetList, id);

        public int GetTalentLevel(int id)
        {
            int i = IndexOf(data.talentDatas, id, static t => t.id);
            return i < 0 ? 0 : data.talentDatas[i].lv;
        }

        /// <summary>Talent levels only rise.</summary>
        public void UpgradeTalent(int id, int lv)
        {
            int i = IndexOf(data.talentDatas, id, static t => t.id);
            if (i < 0) data.talentDatas.Add(new DBTalentData(id, lv));
            else if (data.talentDatas[i].lv >= lv) return;
            else data.talentDatas[i].lv = lv;
            data.isNeedSave = true;
        }

        /// <summary>Appends and marks dirty when absent; nothing when present.</summary>
        void AddOnce(List<int> list, int id)
        {
            if (list.Contains(id)) return;
            list.Add(id);
            data.isNeedSave = true;
        }

        /// <summary>The first entry with the id, or -1.</summary>
        static int IndexOf<T>(List<T> list, int id, System.Func<T, int> idOf)
        {
            for (int i = 0; i < list.Count; i++)
                if (idOf(list[i]) == id) return i;
            return -1;
        }
    }
}
