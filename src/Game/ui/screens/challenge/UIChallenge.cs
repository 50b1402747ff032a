using System.Collections.Generic;
using System.Globalization;
using CSTable;

namespace Dravion
{
    /// <summary>
    /// The hall's challenge tab: one row per group of challenges whose difficulty is won, side by side in their
    /// order, and below them a locked row naming the difficulty that opens more.
    /// </summary>
    public sealed class UIChallenge : IUIObject
    {
        const string GroupPlate = "bg_c_level_";

        public LoopList? listChallenge;
        public ChallengeModel? challengeModel { get; private set; }
        /// <summary>The groups in model order; a null entry is the locked row.</summary>
        public readonly List<List<UIChallengeData>?> listChallengeData = new();
        /// <summary>The difficulty the locked row names.</summary>
        public int nextLock = 1;

        public override void OnAwake()
        {
            base.OnAwake();
            challengeModel = GameData.Challenge;
        }

        public override void OnShow()
        {
            UpdateChallengeData();
            AddObserver(GameData.Language.obs, Redraw, true);
        }

        void Redraw() => listChallenge?.Init(listChallengeData, OnGroupUpdate, null, null, -1);

        /// <summary>Each won entry joins the group of its difficulty, groups in the order their first entries come.</summary>
        public void UpdateChallengeData()
        {
            listChallengeData.Clear();
            foreach (UIChallengeData entry in challengeModel!.list)
            {
                if (entry.config is not { } row || !GameData.Difficulty.IsUnlockByMaxDifficulty(row.LockID)) continue;
                GroupOf(row.LockID).Add(entry);
            }
            if (listChallengeData.Count > 0) nextLock = listChallengeData[^1]![0].config!.LockID + 1;
            // Never a difficulty already won: the next group can only open above the highest one.
            nextLock = System.Math.Max(nextLock, DBStyle.Inst!.MaxDifficulty + 1);
            if (StaticTable.MainLevel.Get(nextLock) is not null) listChallengeData.Add(null);
        }

        List<UIChallengeData> GroupOf(int lockId)
        {
            foreach (List<UIChallengeData>? group in listChallengeData)
                if (group![0].config!.LockID == lockId) return group;
            var added = new List<UIChallengeData>();
            listChallengeData.Add(added);
            return added;
        }

        void OnGroupUpdate(MList list, IUIItem item, object? p)
        {
            var group = p as List<UIChallengeData>;
            bool locked = group is null;
            item.SetVisible("imgLock", locked);
            item.SetVisible("txtName", !locked);
            item.SetVisible("listLevel", !locked);
            item.SetImage("imgName", GroupPlate + (locked ? "0" : "1"));
            if (group is null)
            {
                item.SetText("txtNameLock", string.Format(CultureInfo.InvariantCulture, LangTag.Difficulty_Lock, nextLock));
                return;
            }
            item.SetText("txtName", group[0].Name);
            item.Get<MList>("listLevel")?.Init(group);
        }
    }
}
