namespace Dravion
{
    /// <summary>The guided tutorial; for now what start-up needs of it.</summary>
    public sealed class GuideModel
    {
        public void Init() { }

        /// <summary>True while the saved game holds no guide step: such a player goes straight into the first fight.</summary>
        public bool IsNewGame()
        {
            DBData? d = DBStyle.Inst?.data;
            return d is null || d.guide.Count == 0;
        }
    }
}
