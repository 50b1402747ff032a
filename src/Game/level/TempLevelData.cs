namespace Dravion
{
    /// <summary>The kills of the current run.</summary>
    public class TempLevelData
    {
        /// <summary>Monsters of hero type 3.</summary>
        public int killGoblin;
        public int killNum;
        /// <summary>Monsters of hero type 2.</summary>
        public int killBoss;
    }
}
