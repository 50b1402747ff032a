namespace Dravion
{
    /// <summary>Level of one talent in the saved game.</summary>
    public sealed class DBTalentData
    {
        public int id;
        public int lv;

        public DBTalentData() { }

        public DBTalentData(int id, int lv)
        {
            this.id = id;
            this.lv = lv;
        }
    }
}
