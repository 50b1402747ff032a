using System;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Gold, gems, and energy with its refill over time.</summary>
    public partial class DBStyle
    {
        const int GoldId = 6001, EnergyId = 6008, GemId = 6009;
        const int GoldType = 0, EnergyType = 1, GemType = 2;

        public int Gold
        {
            get => data.GoldNum;
            set => data.GoldNum = value;
        }

        public int Gem => data.gem;

        public int Energy => data.energy;

        public long EnergyUpdateTime => data.energyUpdateTime;

        public long RegisterTime => data.registerTime;

        public bool IsEnergyMax => data.energy >= MaxEnergy;

        /// <summary>Within the first <see cref="NewPlayerDuration"/> seconds of the save, boundary included.</summary>
        public bool IsNewPlayer => WallClock.Ticks - data.registerTime <= NewPlayerDuration * TimeSpan.TicksPerSecond;

        /// <summary>No lower bound: callers check the price first. save false leaves the write to the next change.</summary>
        public void AddGold(int num, string reason, bool save)
        {
            int initial = data.GoldNum;
            data.GoldNum += num;
            if (num > 0) data.totalGoldNum += num;
            obs.Change();
            if (save) data.isNeedSave = true;
            SDKEventManager.SendGoldEvent(reason, num, initial);
            SDKEventManager.SendItemEvent(GoldId, num, GoldType, reason);
        }

        public void ChangeGem(int num, string reason)
        {
            data.gem += num;
            obs.Change();
            data.isNeedSave = true;
            SDKEventManager.SendItemEvent(GemId, num, GemType, reason);
            if (num < 0) GameData.Achieve.OnUseGemChange(num);
        }

        /// <summary>Spending is free for new players; gains may pass the cap.</summary>
        public void ChangeEnergy(int num, string reason)
        {
            if (num < 0)
            {
                if (IsNewPlayer) return;
                // The refill counts from the moment energy drops below the cap.
                if (data.energy >= MaxEnergy && data.energy + num < MaxEnergy) data.energyUpdateTime = WallClock.Ticks;
            }
            data.energy += num;
            obs.Change();
            data.isNeedSave = true;
            SDKEventManager.SendItemEvent(EnergyId, num, EnergyType, reason);
        }

        /// <summary>Adds the whole intervals waited since the last refill, up to the cap; the part interval carries over.</summary>
        public void RecoverEnergy(string reason)
        {
            long now = WallClock.Ticks;
            long elapsed = (now - data.energyUpdateTime) / TimeSpan.TicksPerSecond;
            if (data.energy >= MaxEnergy || elapsed < EnergyInterval) return;
            int missing = MaxEnergy - data.energy;
            int add = elapsed >= (long)missing * EnergyInterval ? missing : (int)(elapsed / EnergyInterval);
            ChangeEnergy(add, reason);
            data.energyUpdateTime = now - elapsed % EnergyInterval * TimeSpan.TicksPerSecond;
        }

        public void UpdateOfflineEnergy() => RecoverEnergy("Offline");

        public void AutoAddEnergy() => RecoverEnergy("AutoRecover");
    }
}
