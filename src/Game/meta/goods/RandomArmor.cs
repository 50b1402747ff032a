namespace Dravion
{
    /// <summary>The pity record of one armor box: the rolls in a row below its guaranteed quality, and the pool that guarantees it.</summary>
    public sealed class RandomArmor
    {
        public int num;
        /// <summary>Goods id of the guaranteed pool.</summary>
        public int random;
        public int quality;

        public RandomArmor(int num, int random, int quality)
        {
            this.num = num;
            this.random = random;
            this.quality = quality;
        }
    }
}
