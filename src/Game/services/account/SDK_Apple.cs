/*
 * Signs in through the base class and moves the cloud copy over GameCenterManager, which is
 * initialised only after a successful sign-in. Saves and loads both need CanSendEvt, so Login must
 * have succeeded first. A load parks its callback in loadCall, and whichever outcome arrives hands
 * it over through Answer.
 */
using System;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The Apple channel's account: the game services' sign-in, and the cloud copy through the Game Center bridge.</summary>
    public sealed class SDK_Apple : SDK_Base
    {
        /// <summary>The answer of the cloud load in flight.</summary>
        public Action<bool, string>? loadCall;

        public override void Init() { }

        public override string getReportId => "ScoreRank";

        public override void Login(Action<bool, string> callback) => SignIn(callback, activate: false, (ok, info) =>
        {
            if (!ok)
            {
                Debug.LogWarning("++++++++++++Apple login Error++++++++++++:" + info);
                return;
            }
            Debug.Log("++++++++++++Apple login Success++++++++++++id:" + loginId + "," + info);
            GameCenterManager.Instance.Init();
        });

        /// <summary>
        /// Dropped without notice when signed out or offline; with both handlers null, the outcome
        /// of a sent save is not heard either.
        /// </summary>
        public override void SaveGame(string json)
        {
            if (CanSendEvt) GameCenterManager.Instance.SaveGameData(saveId, json, null, null);
        }

        public override void LoadGame(Action<bool, string> callback)
        {
            if (!CanSendEvt)
            {
                callback(false, "3 No NetWork");
                return;
            }
            loadCall = callback;
            // An empty list still answers true, with empty text, so the caller can tell "no cloud
            // copy" from a failed load.
            GameCenterManager.Instance.LoadGameData(
                list => Answer(true, list.Count > 0 ? list[0].Data : ""),
                error => Answer(false, "5_" + error));
        }

        void Answer(bool ok, string text)
        {
            // Taken and cleared before the call, so a second answer to the same load finds null
            // and does nothing.
            Action<bool, string>? call = loadCall;
            loadCall = null;
            call?.Invoke(ok, text);
        }
    }
}
