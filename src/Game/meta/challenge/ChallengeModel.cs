using System.Collections.Generic;
using System.Globalization;
using CSTable;

namespace Dravion
{
    /// <summary>
    /// The challenge levels, one entry per ChallengeLevel row, grouped by the main difficulty that unlocks
    /// them and played in order inside a group: won, a challenge's reward is claimed once.
    /// </summary>
    public sealed class ChallengeModel : BaseModel<UIChallengeData>
    {
        const string Reason = "Challenge";

        /// <summary>The challenge last entered; its win is the one the result counts.</summary>
        public UIChallengeData? current;

        /// <summary>At start-up: an entry per row, in table order, each registering its dot.</summary>
        public void Init()
        {
            foreach (ChallengeLevelData row in StaticTable.ChallengeLevel.list)
            {
                var entry = new UIChallengeData(row.ID);
                addElement(row.ID, entry);
                entry.Init();
            }
        }

        /// <summary>
        /// Locked while its difficulty is not cleared, whatever was saved; then its saved state once won; else
        /// locked while the one before it in its group is not won.
        /// </summary>
        public RewardState GetState(UIChallengeData data)
        {
            if (data.config is not { } row || !GameData.Difficulty.IsUnlockByMaxDifficulty(row.LockID)) return RewardState.Lock;
            RewardState saved = data.State;
            if (saved != RewardState.Doing) return saved;
            return GetLastChanllenge(data) is { State: RewardState.Doing } ? RewardState.Lock : RewardState.Doing;
        }

        /// <summary>The first entry of the same group one order lower; none for the first of a group or after a gap.</summary>
        public UIChallengeData? GetLastChanllenge(UIChallengeData data)
        {
            if (data.config is not { Order: > 0 } row) return null;
            foreach (UIChallengeData entry in list)
                if (entry.config is { } other && other.LockID == row.LockID && other.Order == row.Order - 1) return entry;
            return null;
        }

        /// <summary>Starts a fight on the challenge's level; no energy is spent.</summary>
        public void EnterChallenge(UIChallengeData data)
        {
            current = data;
            if (data.config is { } row) UIManager.EnterFight(row.LevelID);
        }

        /// <summary>A won challenge run: the current challenge becomes claimable the first time only.</summary>
        public void ChallengeWin()
        {
            if (current is { State: RewardState.Doing }) current.State = RewardState.Finish;
        }

        /// <summary>Claims a won challenge: granted and shown once.</summary>
        public void GetReward(UIChallengeData data)
        {
            if (data.State != RewardState.Finish) return;
            data.State = RewardState.AlreadyGet;
            List<Int2Data> reward = data.config?.Reward ?? new DropArray();
            GameData.Goods.AddGoodsByList(reward, Reason);
            UIGetReward.Show(reward, GetRewardType.Default);
        }

        /// <summary>The sprite of the buff line at that position.</summary>
        public string GetBuffPath(int index) => "fight_buff_" + index.ToString(CultureInfo.InvariantCulture);
    }
}
