namespace Dravion
{
    /// <summary>One owned armor piece: its instance id, its armor row, level and quality.</summary>
    public sealed class DBArmorData
    {
        public int id;
        public int configID;
        public int level;
        public int quality;
    }
}
