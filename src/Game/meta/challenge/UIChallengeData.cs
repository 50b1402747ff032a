using System.Globalization;
using CSTable;

namespace Dravion
{
    /// <summary>One challenge: its id, with the state kept in the saved game and mirrored in its dot under the challenge tab.</summary>
    public sealed class UIChallengeData
    {
        public int id;

        public UIChallengeData(int id) => this.id = id;

        public ChallengeLevelData? config => StaticTable.ChallengeLevel.Get(id);

        public LevelData? LevelConfig => config is { } row ? StaticTable.Level.Get(row.LevelID) : null;

        public string Name => GameData.Language.GetLang(LevelConfig?.LevelName ?? "");

        /// <summary>The saved state (never <see cref="RewardState.Lock"/>); setting it also sets the dot.</summary>
        public RewardState State
        {
            get => (RewardState)DBStyle.Inst!.GetChanllengeState(id);
            set
            {
                DBStyle.Inst!.SetChallengeState(id, (int)value);
                RedDotMgr.Instance.SetNum(DotKey, RedDotConst.challenge, DotCount, RedType.Tip);
            }
        }

        /// <summary>At start-up: its dot, lit while it is won and unclaimed.</summary>
        public void Init() => RedDotMgr.Instance.AddRedDotNode(DotKey, RedDotConst.challenge, DotCount);

        public string GetBuffTitle(int id) => GameData.Language.GetLang("Challenge_Buff_Title_" + id.ToString(CultureInfo.InvariantCulture));

        public string GetBuffDesc(int id) => GameData.Language.GetLang("Challenge_Buff_" + id.ToString(CultureInfo.InvariantCulture));

        string DotKey => id.ToString(CultureInfo.InvariantCulture);

        int DotCount => State == RewardState.Finish ? 1 : 0;
    }
}
