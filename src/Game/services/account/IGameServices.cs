using System;

namespace Dravion
{
    /// <summary>
    /// The platform's game services as the platform account uses them: sign-in, the cloud saved games, the
    /// leaderboard and achievements. Every request answers exactly once, on the main thread.
    /// </summary>
    public interface IGameServices
    {
        void Activate();
        void Authenticate(Action<bool, string> answer);
        /// <summary>The signed-in player's id; empty before sign-in.</summary>
        string LocalUserId { get; }
        /// <summary>Opens (or makes) the saved game of that name; conflicts keep the copy with the longest play time.</summary>
        void OpenWithAutomaticConflictResolution(string name, Action<SavedGameRequestStatus, SavedGameMetadata?> answer);
        void ReadBinaryData(SavedGameMetadata game, Action<SavedGameRequestStatus, byte[]> answer);
        void CommitUpdate(SavedGameMetadata game, TimeSpan playedTime, string description, byte[] data, Action<SavedGameRequestStatus> answer);
        void ReportScore(long score, string board, Action<bool> answer);
        void ReportProgress(string achievement, double progress, Action<bool> answer);
        void ShowAchievementsUI();
        void ShowLeaderboardUI();
    }
}
