using CSTable;

namespace Dravion
{
    /// <summary>
    /// One achievement chain: rows of consecutive ids from its head (level 1), its saved record keyed by the
    /// head id, and the row of its current level.
    /// </summary>
    public sealed class UIAchieveData : UITaskBase
    {
        public UIAchieveData(int headId) => id = headId;

        /// <summary>The row of the current level; the model keeps only chains whose level has one.</summary>
        public AchieveData config => StaticTable.Achieve.Get(id + dbData.level - 1)!;

        /// <summary>The saved level is one of the chain's rows.</summary>
        public bool HasLevelRow => dbData.level >= 1 && StaticTable.Achieve.Get(id + dbData.level - 1) is not null;

        public override int Condition => ConditionOf(config.Param);
        public override string Name => NameOf(config.LangID, Condition);
        public override Int2Data? Reward => FirstOf(config.Reward);
        public override int Type => config.Type;
        public override int ExtraParam => ExtraParamOf(config.Param);

        /// <summary>Takes the saved record of the chain, or stores a new one at level 1.</summary>
        public void Init()
        {
            DBTaskData? saved = DBStyle.Inst!.GetAchieveData(id);
            if (saved is not null)
            {
                dbData = saved;
                return;
            }
            dbData = new DBTaskData(id);
            DBStyle.Inst.SetAchieveData(id, dbData);
        }

        public void AddProgress(int value) => SetProgress(dbData.progress + value);

        /// <summary>Progress never falls: a lower value changes nothing.</summary>
        public void SetProgress(int value)
        {
            if (value < dbData.progress) return;
            dbData.progress = value;
            UpdateState();
            DBStyle.Inst!.SetAchieveData(id, dbData);
        }

        /// <summary>Below the condition the level is being done; reached, a level being done becomes claimable. A finished chain stays finished.</summary>
        public void UpdateState()
        {
            if (State == RewardState.AlreadyGet) return;
            if (dbData.progress < Condition)
            {
                dbData.state = (int)RewardState.Doing;
                return;
            }
            if (State != RewardState.Doing) return;
            dbData.state = (int)RewardState.Finish;
            SDKEventManager.SendTaskComplete(id, TaskType.Achieve);
        }

        /// <summary>Claims the current level: the chain moves to its next level, or is done after its last. False, changing nothing, unless claimable.</summary>
        public bool GetReward()
        {
            if (State != RewardState.Finish) return false;
            if (StaticTable.Achieve.Get(id + dbData.level) is not null)
            {
                dbData.level++;
                UpdateState();
            }
            else dbData.state = (int)RewardState.AlreadyGet;
            DBStyle.Inst!.SetAchieveData(id, dbData);
            SDKEventManager.SendTaskGetReward(id, TaskType.Achieve, false);
            return true;
        }
    }
}
