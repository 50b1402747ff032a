namespace Dravion
{
    /// <summary>Progress of a task or of an achievement chain.</summary>
    public sealed class DBTaskData
    {
        public int id;
        public int progress;
        public int level;
        public int state;

        public DBTaskData() { }

        public DBTaskData(int id)
        {
            this.id = id;
            progress = 0;
            level = 1;
            state = 0;
        }
    }
}
