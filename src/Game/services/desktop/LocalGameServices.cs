/*
 * Serves sign-in, saved games and scores from LocalCloud's folder, doing the work inside actions
 * posted to MainThread. The account switches are therefore read when the posted action runs, not
 * when the request is made. A saved game is opened by name first, and the metadata that yields is
 * handed to the read or the commit, which use its name to find the files. File failures pass
 * through Try and reach the caller as a status instead of an exception. Sign-in only fills
 * LocalUserId; the saved-game methods do not check it.
 */
using System;
using System.IO;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The desktop's game services: the desktop user signs in with the local account of the cloud folder, whose
    /// saved games are files there; scores and achievements are logged. Each answer comes on the next frame, as
    /// the platform's would, and <see cref="LocalAccountSwitches"/> make it fail the ways the platform can.
    /// </summary>
    public sealed class LocalGameServices : IGameServices
    {
        static LocalGameServices? current;

        /// <summary>
        /// Dropping the instance also drops its LocalUserId, so the next use of Current starts
        /// signed out.
        /// </summary>
        static LocalGameServices() => GameReset.Register(static () => current = null);

        public static LocalGameServices Current => current ??= new LocalGameServices();

        public string LocalUserId { get; private set; } = "";

        public void Activate() { }

        public void Authenticate(Action<bool, string> answer) => MainThread.Post(() =>
        {
            if (LocalAccountSwitches.SignInFails)
            {
                answer(false, "sign-in refused");
                return;
            }
            try
            {
                // The first sign-in on a folder writes the account file, so this can fail on a
                // read-only folder as well as an unreadable one. LocalUserId then keeps its
                // previous value.
                LocalUserId = LocalCloud.AccountId();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                answer(false, "the cloud folder " + LocalCloud.Folder + " cannot be used: " + e.Message);
                return;
            }
            answer(true, "local account of " + LocalCloud.Folder);
        });

        /// <summary>
        /// A name never committed still succeeds, with zero played time. InternalError covers names
        /// LocalCloud refuses, such as "a/b", and metadata that is not valid JSON, since both
        /// arrive as IOException.
        /// </summary>
        public void OpenWithAutomaticConflictResolution(string name, Action<SavedGameRequestStatus, SavedGameMetadata?> answer) => MainThread.Post(() =>
        {
            if (LocalAccountSwitches.Offline) answer(SavedGameRequestStatus.TimeoutError, null);
            else if (Try(() => LocalCloud.Open(name), out SavedGameMetadata? game)) answer(SavedGameRequestStatus.Success, game);
            else answer(SavedGameRequestStatus.InternalError, null);
        });

        /// <summary>
        /// The switches are tested in order: offline hides the other two, and an empty copy hides a
        /// corrupt one. A corrupt copy is the first half of the bytes, rounded down: 101 stored
        /// bytes give 50.
        /// </summary>
        public void ReadBinaryData(SavedGameMetadata game, Action<SavedGameRequestStatus, byte[]> answer) => MainThread.Post(() =>
        {
            if (LocalAccountSwitches.Offline) answer(SavedGameRequestStatus.TimeoutError, []);
            else if (LocalAccountSwitches.EmptyCopy) answer(SavedGameRequestStatus.Success, []);
            else if (!Try(() => LocalCloud.Read(game.Name), out byte[]? data)) answer(SavedGameRequestStatus.InternalError, []);
            else answer(SavedGameRequestStatus.Success, LocalAccountSwitches.CorruptCopy ? data![..(data!.Length / 2)] : data!);
        });

        /// <summary>A copy played for less time than the stored one loses to it: the stored copy stays.</summary>
        public void CommitUpdate(SavedGameMetadata game, TimeSpan playedTime, string description, byte[] data, Action<SavedGameRequestStatus> answer) =>
            MainThread.Post(() =>
            {
                if (LocalAccountSwitches.Offline)
                {
                    answer(SavedGameRequestStatus.TimeoutError);
                    return;
                }
                // The stored metadata is read again because the caller's copy may predate another
                // commit, for instance from a second data folder sharing this cloud.
                if (!Try(() => LocalCloud.Open(game.Name), out SavedGameMetadata? stored))
                {
                    answer(SavedGameRequestStatus.InternalError);
                    return;
                }
                // Only a strictly longer stored time wins: 600 s stored against 599 s offered
                // stays, while 600 against 600 is overwritten. The kept case also answers Success,
                // so the status alone does not tell the caller that its bytes were stored.
                if (stored!.PlayedTime > playedTime)
                {
                    Debug.Log("cloud: " + game.Name + " played " + stored.PlayedTime + " stays over one played " + playedTime);
                    answer(SavedGameRequestStatus.Success);
                    return;
                }
                bool written = Try(() =>
                {
                    LocalCloud.Write(game.Name, data, playedTime, description);
                    return true;
                }, out _);
                answer(written ? SavedGameRequestStatus.Success : SavedGameRequestStatus.InternalError);
            });

        public void ReportScore(long score, string board, Action<bool> answer) => MainThread.Post(() =>
        {
            if (!LocalAccountSwitches.Offline) Debug.Log("cloud: score " + score + " on the leaderboard " + board);
            answer(!LocalAccountSwitches.Offline);
        });

        public void ReportProgress(string achievement, double progress, Action<bool> answer) => MainThread.Post(() =>
        {
            if (!LocalAccountSwitches.Offline) Debug.Log("cloud: achievement " + achievement + " at " + progress + "%");
            answer(!LocalAccountSwitches.Offline);
        });

        public void ShowAchievementsUI() => Debug.Log("cloud: the achievements screen is the platform's; the desktop has none");

        public void ShowLeaderboardUI() => Debug.Log("cloud: the leaderboard screen is the platform's; the desktop has none");

        /// <summary>
        /// Catches only file and access errors; anything else leaves the posted action before the
        /// answer is given. On false the result is default, so callers use it only after true.
        /// </summary>
        static bool Try<T>(Func<T> work, out T? result)
        {
            try
            {
                result = work();
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError("cloud: " + e.Message);
                result = default;
                return false;
            }
        }
    }
}
