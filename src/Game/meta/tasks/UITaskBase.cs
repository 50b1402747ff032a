using System.Globalization;
using CSTable;

namespace Dravion
{
    /// <summary>
    /// One goal on the task screen, a task or an achievement chain: its id, its saved progress record (shared
    /// with the saved game's list) and what its current row asks and pays.
    /// </summary>
    public abstract class UITaskBase
    {
        public int id;
        public DBTaskData dbData = null!;

        /// <summary>The display order; 0 unless the goal's kind has one.</summary>
        public virtual int Order => 0;
        /// <summary>The amount to reach.</summary>
        public abstract int Condition { get; }
        /// <summary>The localised name, its one placeholder filled with the condition.</summary>
        public abstract string Name { get; }
        /// <summary>The first pair of the reward list, the one the screen shows; none for an empty list.</summary>
        public abstract Int2Data? Reward { get; }
        /// <summary>The <see cref="UITaskType"/> code of the counted action.</summary>
        public abstract int Type { get; }
        /// <summary>The parameter a counted action must match; 0 matches every action of the kind.</summary>
        public abstract int ExtraParam { get; }

        public RewardState State => (RewardState)dbData.state;

        public bool IsFinish => State == RewardState.Finish;

        /// <summary>The condition is the first entry of a row's Param cell.</summary>
        protected static int ConditionOf(int[]? param) => param is { Length: > 0 } ? param[0] : 0;

        /// <summary>The extra parameter is the second entry, when there is one.</summary>
        protected static int ExtraParamOf(int[]? param) => param is { Length: > 1 } ? param[1] : 0;

        protected static string NameOf(string? langId, int condition) =>
            string.Format(CultureInfo.InvariantCulture, GameData.Language.GetLang(langId), condition);

        protected static Int2Data? FirstOf(DropArray? reward) => reward is { Count: > 0 } ? reward[0] : null;
    }
}
