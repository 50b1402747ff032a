namespace Dravion
{
    /// <summary>The reward state of one challenge level.</summary>
    public sealed class DBChallengeData
    {
        public int id;
        public int state;

        public DBChallengeData() { }

        public DBChallengeData(int id) => this.id = id;
    }
}
