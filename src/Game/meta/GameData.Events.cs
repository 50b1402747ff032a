using Dravion.Actor;

namespace Dravion
{
    /// <summary>The handlers of the run's keyed events, subscribed at every run start.</summary>
    public static partial class GameData
    {
        const float RebornDelay = 2;

        /// <summary>The run in which the revival screen was asked for.</summary>
        static int rebornRun;
        /// <summary>Made on first use and reused for every later chief death.</summary>
        static AcHandler? openReborn;

        /// <summary>"UI": the chief levelled up or died, the run ended, a blood moon or a boss camera began.</summary>
        public static void uiEvent(object payload)
        {
            switch (payload as string)
            {
                case "Level_Up":
                    if (App.Result != eAppResult.None) return;
                    if (UIManager.Get(UINameType.UISelectEquip) is { Visible: true }) return;
                    UIManager.Show(UINameType.UISelectEquip);
                    break;
                case "GameOver":
                    if (GameStart.Inst is not { state: 2 }) return;
                    UIManager.Show(UINameType.UIResult);
                    DBStyle.Inst?.SaveData();
                    break;
                case "_BloodMoon":
                    UIManager.Show(UINameType.UIBlood);
                    break;
                case "ChiefDeath":
                    OnChiefDeath();
                    break;
                case "_UI_Camera":
                    UIManager.Show(UINameType.UIMonsterWarning);
                    break;
            }
        }

        static void OnChiefDeath()
        {
            int unlock = DBStyle.Inst?.RebornDifficulty ?? 0;
            if (Difficulty.IsUnlockByDifficulty(unlock) && CanReborn())
            {
                rebornRun = runSerial;
                TimerPool.Invok(RebornDelay, openReborn ??= OpenRebornIfStillDead);
            }
            SDKEventManager.role_death(ActorManager.Chief?.hero, Equip.GetEquipString(), true);
        }

        /// <summary>The delay cannot be called off, so a run left in the meantime, or a chief alive again, opens nothing.</summary>
        static void OpenRebornIfStillDead()
        {
            if (!runOn || rebornRun != runSerial) return;
            if (ActorManager.Chief is not { death: true }) return;
            UIManager.Show(UINameType.UIReborn);
        }

        /// <summary>"AddTalent": a picked-up talent item; nothing to do.</summary>
        public static void OnAddTalent(object payload) { }

        /// <summary>"_OpenChest": a picked-up armor piece is a boss drop, any other chest turns the chest wheel.</summary>
        public static void OpenChest(object payload)
        {
            if (App.Result != eAppResult.None || payload is not ActorData_Item item) return;
            if (item.type == eItemType.Armor) ShowBossDrop(item.lvInfoId);
            else UIManager.Show(UINameType.UILotteryRound, Equip.GetLotteryRoundInfo(0));
        }

        /// <summary>"FinalBossDeath": the boss's armor drop, also when its death has just won the run.</summary>
        public static void FinalBossDeath(object payload)
        {
            if (payload is ActorData_Hero boss) ShowBossDrop(boss.LvInfoId);
        }
    }
}
