namespace Dravion
{
    /// <summary>
    /// Fast patrols: a fixed patrol duration granted at once, for energy or for a rewarded advertisement, each a
    /// limited number of times a day; the counts start again once a local midnight has passed since the last one.
    /// </summary>
    public sealed partial class DifficultyModel
    {
        /// <summary>The reason of the energy spent and of the goods granted.</summary>
        const string FastPatrolReason = "FastPatrol";

        /// <summary>Energy fast patrols left today.</summary>
        public int FastPatrolEnergyLeft()
        {
            CheckFastPatrol();
            return Save.FastPatrolEnergyMax - Save.FastPatrolEnergyNum;
        }

        /// <summary>Advertisement fast patrols left today.</summary>
        public int FastPatrolADLeft()
        {
            CheckFastPatrol();
            return Save.FastPatrolADMax - Save.FastPatrolADNum;
        }

        /// <summary>Whether either kind is left today: the patrol screen's fast-patrol button.</summary>
        public bool CanFastPatrol() => FastPatrolEnergyLeft() > 0 || FastPatrolADLeft() > 0;

        /// <summary>Spends the energy and grants a fast patrol; false, changing nothing, once today's are used or the energy is short.</summary>
        public bool FastPatrolByEnergy()
        {
            DBStyle save = Save;
            if (FastPatrolEnergyLeft() <= 0 || save.Energy < save.FastPatrolCostEnergy) return false;
            save.ChangeEnergy(-save.FastPatrolCostEnergy, FastPatrolReason);
            save.AddFastPatrolEnergyNum();
            GetPatrolReward(save.FastPatrolDuration, PatrolType.Energy, FastPatrolReason);
            return true;
        }

        /// <summary>Grants the fast patrol a watched advertisement earned; false, granting nothing, once today's is used.</summary>
        public bool FastPatrolByAD()
        {
            DBStyle save = Save;
            if (FastPatrolADLeft() <= 0) return false;
            save.AddFastPatrolADNum();
            GetPatrolReward(save.FastPatrolDuration, PatrolType.AD, FastPatrolReason);
            return true;
        }

        /// <summary>The daily reset, done lazily when the counts are read.</summary>
        void CheckFastPatrol()
        {
            if (SystemInfoUtil.IsFutureDay(Save.FastPatrolTime)) Save.ResetFastPatrol();
        }
    }
}
