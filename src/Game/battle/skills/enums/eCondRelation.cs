namespace Dravion.Actor
{
    /// <summary>How a condition compares a value with its bound; the assets write these member names or their numbers as text.</summary>
    public enum eCondRelation
    {
        等于 = 0,
        大于 = 1,
        小于 = 2,
        大于等于 = 3,
        小于等于 = 4,
        不等 = 5,
    }

    public static class CondRelation
    {
        /// <summary>Whether value stands in the relation to bound; a relation outside the six never holds.</summary>
        public static bool Holds(this eCondRelation relation, float value, float bound) => relation switch
        {
            eCondRelation.等于 => value == bound,
            eCondRelation.大于 => value > bound,
            eCondRelation.小于 => value < bound,
            eCondRelation.大于等于 => value >= bound,
            eCondRelation.小于等于 => value <= bound,
            eCondRelation.不等 => value != bound,
            _ => false,
        };
    }
}
