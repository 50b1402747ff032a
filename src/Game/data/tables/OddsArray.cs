using System.Collections.Generic;
using Dravion;

namespace CSTable
{
    /// <summary>A list of id-odds-gate triples that drops and random goods pick from.</summary>
    public sealed class OddsArray : List<Int3Data>
    {
        /// <summary>
        /// The id of a weighted pick, −1 for none. With maxW above the sum of odds the odds are chances out
        /// of maxW; a positive value2 then keeps the pick only with that percent chance.
        /// </summary>
        public int getRandomId(int maxW)
        {
            int i = MathX.GetRandomByWidth(this, 0, maxW);
            if (i < 0) return -1;
            Int3Data picked = this[i];
            if (picked.value2 > 0 && MathX.Random.value > picked.value2 * 0.01f) return -1;
            return picked.id;
        }
    }
}
