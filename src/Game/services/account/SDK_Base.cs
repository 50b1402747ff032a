using System;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The platform account: sign-in, the cloud copy of the saved game and leaderboard scores over the platform's
    /// game services. The SDK facade makes one for the process by the build's channel and is its only caller.
    /// </summary>
    public class SDK_Base
    {
        public bool isLogin;
        public string loginId = "";
        /// <summary>The leaderboard of the base account; nothing sets it.</summary>
        protected string reportId = "";

        public string saveId => DBData.DB_KEY;

        protected static IGameServices Services => LocalGameServices.Current;

        /// <summary>Signed in, and the network reachable at this moment.</summary>
        public virtual bool CanSendEvt => isLogin && MUtil.NetAvailable;

        public virtual void Init() { }

        public virtual void Login(Action<bool, string> callback) { }

        public virtual void SaveGame(string json) { }

        public virtual void LoadGame(Action<bool, string> callback) { }

        public virtual void ShowAchievementsUI() => Services.ShowAchievementsUI();

        public virtual void ReportProgress(string id, double progress, Action<bool> callback)
        {
            if (!CanSendEvt) callback(false);
            else Services.ReportProgress(id, progress, callback);
        }

        public virtual string getReportId => reportId;

        /// <summary>Only a positive score, and only while signed in and online.</summary>
        public virtual void ReportScore(int score)
        {
            if (score <= 0 || !CanSendEvt) return;
            Services.ReportScore(score, getReportId, static ok => Debug.Log("ReportScore:" + (ok ? "True" : "False")));
        }

        public virtual void ShowLeaderboardUI() => Services.ShowLeaderboardUI();

        /// <summary>
        /// Signs in (activating the services first when asked): the answer sets <see cref="isLogin"/> and the player's
        /// id, goes to logAnswer, then to the callback. An error on the way answers (false, "3," + its message); the
        /// callback hears one answer whatever happens.
        /// </summary>
        protected void SignIn(Action<bool, string> callback, bool activate, Action<bool, string> logAnswer)
        {
            bool answered = false;
            void Answer(bool ok, string info)
            {
                if (answered) return;
                answered = true;
                callback(ok, info);
            }
            try
            {
                if (activate) Services.Activate();
                Services.Authenticate((ok, info) =>
                {
                    isLogin = ok;
                    if (ok) loginId = Services.LocalUserId;
                    logAnswer(ok, info);
                    Answer(ok, info);
                });
            }
            catch (Exception e)
            {
                Debug.LogError(e.Message);
                Answer(false, "3," + e.Message);
            }
        }
    }
}
