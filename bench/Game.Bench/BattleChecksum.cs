using System;
using Dravion.Actor;

namespace Dravion.Bench
{
    /// <summary>
    /// A fingerprint of the battle: every live actor's id, position, height, facing and hit points, bit by
    /// bit, so that a speed-up of the logic can show it changed nothing.
    /// </summary>
    public static class BattleChecksum
    {
        public static ulong Of()
        {
            ulong h = 14695981039346656037UL;
            foreach (XActor a in ActorManager.ActorsArr)
            {
                h = Mix(h, (uint)a.onlyId);
                h = Mix(h, Bits(a.x));
                h = Mix(h, Bits(a.y));
                h = Mix(h, Bits(a.posH));
                h = Mix(h, Bits(a.forward.X));
                h = Mix(h, Bits(a.forward.Y));
                // Only fighters have attributes to read; asking a bullet would make it some.
                if (a.data is ActorData_Hero) h = Mix(h, Bits(a.Attrs.GetAttrNumber(eAttrIds.Hp)));
            }
            return h;
        }

        static uint Bits(float f) => BitConverter.SingleToUInt32Bits(f);

        // FNV-1a over the four bytes of each word.
        static ulong Mix(ulong h, uint word)
        {
            for (int i = 0; i < 4; i++)
            {
                h ^= (word >> (i * 8)) & 0xFF;
                h *= 1099511628211UL;
            }
            return h;
        }
    }
}
