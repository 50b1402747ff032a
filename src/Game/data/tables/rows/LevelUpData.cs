/*
 * Pairs an account level's experience figure with its energy, coin and gem amounts, and is keyed
 * by ID.
 */
namespace CSTable
{
    /// <summary>Experience and rewards of an account level.</summary>
    public sealed class LevelUpData : BoundRow<LevelUpData>
    {
        public int ID { get; init; }
        public int Exp { get; init; }
        public int Energy { get; init; }
        public int Coin { get; init; }
        public int Gem { get; init; }

        public override int key => ID;
    }
}
