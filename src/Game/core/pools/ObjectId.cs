namespace Dravion
{
    /// <summary>Gives an object its unique id.</summary>
    public class ObjectId
    {
        protected int _onlyId;

        public int onlyId => _onlyId;

        public void SetOnlyId(int id) => _onlyId = id;

        /// <summary>Spreads ids over 60 frames, 16 apart; the remainder keeps the id's sign.</summary>
        public int getFrameCD_ID => onlyId % 60 * 16;
    }
}
