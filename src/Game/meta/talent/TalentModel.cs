using System.Collections.Generic;
using CSTable;
using Dravion.Actor;

namespace Dravion
{
    /// <summary>
    /// The talents: one entry per step of an open talent, bought with gold from an account level on, each learned
    /// talent giving the chief the endless buff of its saved level at every run start. Also the one-time refund
    /// of talents saved under an earlier scheme, decided once per saved game.
    /// </summary>
    public sealed class TalentModel : BaseModel<UITalentData>
    {
        const int RefundGoodsId = 6001;
        /// <summary>Gold refunded per level of an earlier scheme's talent: 100 for the first level, 200 for the second ...</summary>
        const int RefundPerLevel = 100;
        const int LabelledTalentType = 1;

        /// <summary>The refund state of the saved game: 0 not decided, above 0 gold waiting, -1 done.</summary>
        public int returnCoin => DBStyle.Inst!.TalentReturnCoin;

        /// <summary>At start-up: the refund decision, then the steps of the open talents in table order.</summary>
        public void Init()
        {
            OperatePlayerData();
            UITalentData? lastLabelled = null;
            foreach (TalentUpgradeData row in StaticTable.TalentUpgrade.list)
            {
                TalentData? talent = StaticTable.Talent.Get(UITalentData.GetTalentID(row.ID));
                if (talent is null || talent.IsOpen == 0) continue;
                var step = new UITalentData(row, talent);
                addElement(row.ID, step);
                if (lastLabelled is not null && lastLabelled.config.NeedLevel != row.NeedLevel) lastLabelled.showLevel = true;
                if (talent.Type == LabelledTalentType) lastLabelled = step;
            }
        }

        /// <summary>
        /// Decides the refund once per saved game, and keeps the decision in it: a saved game that comes back on
        /// another install keeps its talents. Only talents saved before the scheme, in a saved game without a
        /// decision, are turned into gold and cleared; a saved game made now has none.
        /// </summary>
        public void OperatePlayerData()
        {
            DBStyle s = DBStyle.Inst!;
            if (s.TalentReturnCoin != 0) return;
            int coin = 0;
            if (!s.data.isNovice)
            {
                foreach (DBTalentData t in s.Talent) coin += RefundPerLevel * t.lv * (t.lv + 1) / 2;
                s.Talent.Clear();
            }
            s.TalentReturnCoin = coin > 0 ? coin : -1;
        }

        /// <summary>At a run's start: each learned talent's buff on the chief, then the chief's hit points filled.</summary>
        public void AddData()
        {
            XActor? chief = ActorManager.Chief;
            if (chief is null) return;
            foreach (DBTalentData saved in DBStyle.Inst!.Talent)
                if (GetUITalentData(saved) is { } step) chief.Attrs.CreatBuff(step.GetBuff(), 1000, 1, 0);
            chief.Get(eAttrIds.Hp)?.Full();
        }

        /// <summary>The step of a saved talent's level; none when the table has no such step.</summary>
        public UITalentData? GetUITalentData(DBTalentData data) => getElementByKey(data.id * 1000 + data.lv);

        /// <summary>Learns the step: any step above the talent's level whose gates are met, not only the next one.</summary>
        public void UnlockTalent(UITalentData data)
        {
            if (!data.CanUnlock) return;
            data.Unlock();
            GameData.Achieve.OnTalentChange();
            Change();
        }

        public bool IsMaxLevel(int talentID, int level) => !ContainsKey(talentID * 1000 + level);

        /// <summary>The step is the talent's last.</summary>
        public bool IsMaxLevel(UITalentData data) => IsMaxLevel(data.talentID, data.level + 1);

        /// <summary>The talent tab, each time it opens: a pending refund shows its pop-up, which grants the gold.</summary>
        public void CheckReturnCoin()
        {
            if (returnCoin > 0) UIManager.Show(UINameType.UIReturnReward, new List<Int2Data> { new(RefundGoodsId, returnCoin) });
        }

        /// <summary>The refund pop-up closed, its gold granted: the refund is done.</summary>
        public void FinishReturnCoin() => DBStyle.Inst!.TalentReturnCoin = -1;

        /// <summary>Some step can be learned now, once the talents are open at all. A loop: every gold pickup of a run asks.</summary>
        public bool HasRedDot()
        {
            if (!FuncOpenUtil.IsTalentOpen()) return false;
            foreach (UITalentData step in list)
            {
                if (HasRedDot(step)) return true;
            }
            return false;
        }

        public bool HasRedDot(UITalentData data) => data.CanUnlock;
    }
}
