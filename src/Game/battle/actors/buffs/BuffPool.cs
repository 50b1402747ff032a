using System;
using System.Collections.Generic;

namespace Dravion.Actor
{
    /// <summary>Idle buffs by class name: buffs come and go all through a fight, so they are reused, not made anew.</summary>
    public static class BuffPool
    {
        static readonly Dictionary<string, Stack<XBuff>> idle = new(StringComparer.Ordinal);
        static int idleCount;

        static BuffPool() => GameReset.Register(static () =>
        {
            idle.Clear();
            idleCount = 0;
        });

        /// <summary>Buffs waiting to be reused.</summary>
        public static int countIdle => idleCount;

        /// <summary>An idle buff of that class, else a new one from the class registry; none for a name it does not know.</summary>
        public static XBuff? Take(string cls)
        {
            if (idle.TryGetValue(cls, out Stack<XBuff>? stack) && stack.TryPop(out XBuff? buff))
            {
                buff.idle = false;
                idleCount--;
                return buff;
            }
            buff = AttributeConfig.Creat<XBuff>(cls);
            if (buff is not null) buff.poolKey = cls;
            return buff;
        }

        /// <summary>Takes back a removed buff that came from the pool; any other buff, or one given back already, is left alone.</summary>
        public static void Release(XBuff buff)
        {
            if (buff.poolKey is null || buff.idle) return;
            if (!idle.TryGetValue(buff.poolKey, out Stack<XBuff>? stack)) idle.Add(buff.poolKey, stack = new Stack<XBuff>());
            buff.idle = true;
            stack.Push(buff);
            idleCount++;
        }
    }
}
