/*
 * Each code is matched against the Type column of a task row: TaskModel.ChangeProgress passes over
 * entries whose Type differs, so a number changed here must change in the table too.
 */
namespace Dravion
{
    /// <summary>The kinds of action that tasks and achievements count (the Type column of their rows).</summary>
    public static class UITaskType
    {
        public const int LoginDay = 1;
        public const int PlayerLevel = 2;
        public const int MainLevel = 3;
        public const int EnterMap = 4;
        public const int KillBoss = 5;
        public const int KillEnemy = 6;
        public const int ArmorNum = 7;
        public const int ArmorQuality = 8;
        public const int ArmorUpgrade = 9;
        public const int ArmorLevel = 10;
        public const int LoadArmorLevel = 11;
        public const int UnlockTalent = 12;
        public const int BuyEnergy = 13;
        public const int OpenBox = 14;
        public const int Recharge = 15;
        public const int UseGem = 16;
        public const int PortalCoin = 17;
        public const int GetPortal = 18;
        public const int GetFastPortal = 19;
        public const int DailyShop = 20;
        /// <summary>
        /// Counted with the map type as parameter: a row with Param {3, 2} needs three wins on type
        /// 2.
        /// </summary>
        public const int WinGame = 21;
    }
}
