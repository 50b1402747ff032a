using System;
using CSTable;

namespace Dravion.Actor
{
    /// <summary>Experience and level-ups, gold, talents and the drop roll of a hero record.</summary>
    public partial class ActorData_Hero
    {
        /// <summary>The keyed event the run's screens hear, and its payload at each level-up of the chief.</summary>
        public const string UIEvent = "UI", LevelUpPayload = "Level_Up";
        public const string AddTalentEvent = "AddTalent";
        const string GoldReason = "Fight";
        const int DropRollRange = 100;

        static readonly int ExpPerKey = BuffTypeKeys.Of(eBuffType.exp_per);
        static readonly int GoldPerKey = BuffTypeKeys.Of(eBuffType.gold_per);

        /// <summary>
        /// Adds exp (raised by the "exp_per" buffs) and addExp. A gain can raise several levels, each with its
        /// own "Level_Up" for the chief; the chief stops at the level cap and hides experience drops from then on.
        /// </summary>
        public void AddExp(int exp, int addExp)
        {
            float per = actor.GetBuffsNumber(ExpPerKey, 0);
            if (per > 0) exp += (int)MathF.Floor(per * exp);
            curExp = Math.Max(0, addExp + exp + curExp);
            // A level without a threshold would level up for ever.
            while (exp > 0 && nextExp > 0 && curExp >= nextExp)
            {
                if (isMaxLv && actor.IsChief)
                {
                    AppStyle._HideCreatExpItem_ = true;
                    curExp = nextExp;
                    break;
                }
                level++;
                curExp -= nextExp;
                InitAttrs(null);
                if (!actor.IsChief) continue;
                Observer.ChangeObs(UIEvent, LevelUpPayload);
                actor.Skills.AddAndPlay(ActorConst.LvUpSkillId);
            }
            Change();
        }

        /// <summary>Adds v gold plus the whole part of the "gold_per" buffs (a flat amount per pick-up); the chief's goes to the saved game.</summary>
        public void AddGold(int v)
        {
            float per = actor.GetBuffsNumber(GoldPerKey, 0);
            if (per > 0) v += (int)MathF.Floor(per);
            gold += v;
            if (actor.IsChief) DBStyle.Inst?.AddGold(v, GoldReason, false);
        }

        public void AddTalent(int v)
        {
            if (actor.IsChief) Observer.ChangeObs(AddTalentEvent, v);
        }

        /// <summary>
        /// The items of one drop roll from the spawn row's odds, else the Hero row's; the roll range shrinks by
        /// the dying actor's luck. None when there are no odds or the roll gives no rule.
        /// </summary>
        public DropArray? getDrop(OddsArray? drop)
        {
            OddsArray? odds = drop ?? config?.drop;
            if (odds is null) return null;
            int rule = odds.getRandomId(DropRollRange - (int)actor.GetAttrNumber(eAttrIds.Luck));
            return StaticTable.DropRules.Get(rule)?.Drops;
        }
    }
}
