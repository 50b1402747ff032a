using CSTable;

namespace Dravion
{
    /// <summary>One daily or weekly task: its Task row and its saved record in its set's list.</summary>
    public sealed class UITaskData : UITaskBase
    {
        public readonly TaskData config;

        public UITaskData(TaskData config)
        {
            this.config = config;
            id = config.ID;
        }

        public override int Order => config.Order;
        public override int Condition => ConditionOf(config.Param);
        public override string Name => NameOf(config.LangID, Condition);
        public override Int2Data? Reward => FirstOf(config.Reward);
        public override int Type => config.Type;
        public override int ExtraParam => ExtraParamOf(config.Param);

        bool IsDaily => config.TaskType == (int)TaskType.Daily;

        TaskType SetType => IsDaily ? TaskType.Daily : TaskType.Weekly;

        /// <summary>Takes the saved record of the task, or stores a new one.</summary>
        public void Init()
        {
            DBTaskData? saved = GetDBTaskData();
            if (saved is not null)
            {
                dbData = saved;
                return;
            }
            dbData = new DBTaskData(id);
            SetDBTaskData();
        }

        public DBTaskData? GetDBTaskData() => IsDaily ? DBStyle.Inst!.GetDailyData(id) : DBStyle.Inst!.GetWeeklyData(id);

        public void SetDBTaskData()
        {
            if (IsDaily) DBStyle.Inst!.SetDailyData(id, dbData);
            else DBStyle.Inst!.SetWeeklyData(id, dbData);
        }

        /// <summary>The set's reset: counting starts again from 0.</summary>
        public void Reset()
        {
            dbData.progress = 0;
            dbData.state = (int)RewardState.Doing;
            SetDBTaskData();
        }

        /// <summary>Progress keeps counting past the condition.</summary>
        public void AddProgress(int value)
        {
            dbData.progress += value;
            UpdateState();
            SetDBTaskData();
        }

        /// <summary>Only a task still being done becomes claimable: a claimed one stays claimed until its set resets.</summary>
        public void UpdateState()
        {
            if (dbData.progress < Condition || State != RewardState.Doing) return;
            dbData.state = (int)RewardState.Finish;
            SDKEventManager.SendTaskComplete(id, SetType);
        }

        /// <summary>Marks a claimable task claimed; false, changing nothing, in any other state.</summary>
        public bool GetReward()
        {
            if (State != RewardState.Finish) return false;
            dbData.state = (int)RewardState.AlreadyGet;
            SetDBTaskData();
            SDKEventManager.SendTaskGetReward(id, SetType, false);
            return true;
        }
    }
}
