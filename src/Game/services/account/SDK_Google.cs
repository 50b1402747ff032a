using System;
using System.Text;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The Google channel's account: the game services' sign-in and their cloud saved game named by the save key.</summary>
    public sealed class SDK_Google : SDK_Base
    {
        public override string getReportId => ServiceSettings.Instance.googleLeaderboardId;

        public override void Login(Action<bool, string> callback) => SignIn(callback, activate: true, (ok, info) =>
        {
            if (ok) Debug.Log("++++++++++++google login Success++++++++++++loginId:" + loginId + "," + info);
            else Debug.LogWarning("++++++++++++google login Error++++++++++++:" + info);
        });

        /// <summary>
        /// Opens the cloud copy and commits the whole record over it; signed out or offline it is dropped, the next
        /// save sends everything again. The played time is the record's accumulated play time, so the services'
        /// "longest play time wins" keeps the copy played most.
        /// </summary>
        public override void SaveGame(string json)
        {
            if (!CanSendEvt) return;
            Debug.Log("Start SaveGame:" + saveId);
            TimeSpan played = TimeSpan.FromSeconds(DBStyle.Inst?.data?.playTime ?? 0);
            Services.OpenWithAutomaticConflictResolution(saveId, (status, game) =>
            {
                Debug.Log("SaveGame OpenWithAutomaticConflictResolution " + status);
                if (status != SavedGameRequestStatus.Success || game is null) return;
                // The record is ASCII only: numbers, lists and one date text.
                byte[] data = Encoding.ASCII.GetBytes(json);
                string description = "Saved game at " + WallClock.Now;
                Services.CommitUpdate(game, played, description, data, s => Debug.Log("SaveGame CommitUpdate " + s));
            });
        }

        public override void LoadGame(Action<bool, string> callback)
        {
            if (!CanSendEvt)
            {
                callback(false, "3 No NetWork");
                return;
            }
            Debug.Log("Start LoadGame:" + saveId);
            Services.OpenWithAutomaticConflictResolution(saveId, (status, game) =>
            {
                Debug.Log("LoadGame OpenWithAutomaticConflictResolution " + status);
                if (status != SavedGameRequestStatus.Success || game is null)
                {
                    callback(false, "1" + status);
                    return;
                }
                Services.ReadBinaryData(game, (read, bytes) =>
                {
                    Debug.Log("LoadGame ReadBinaryData " + read);
                    if (read != SavedGameRequestStatus.Success)
                    {
                        callback(false, "2" + read);
                        return;
                    }
                    string text = Encoding.ASCII.GetString(bytes);
                    Debug.Log("LoadGame ReadBinaryData Data " + text);
                    callback(true, text);
                });
            });
        }
    }
}
