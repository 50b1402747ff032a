using System.Collections.Generic;

namespace Dravion.Actor
{
    /// <summary>
    /// The answer of a buff query. Each kind has one shared instance that every query of that kind empties
    /// and refills, so an answer is read at once and never kept.
    /// </summary>
    public class XBuffResult
    {
        /// <summary>The bufftype list the answer was worked out from.</summary>
        public List<XBuff>? list;
    }

    /// <summary>The sum of the live buffs' values.</summary>
    public class XBuffResult_number : XBuffResult
    {
        public static readonly XBuffResult_number result = new();

        static XBuffResult_number() => GameReset.Register(static () =>
        {
            result.value = 0;
            result.list = null;
        });

        public float value;
    }

    /// <summary>The value of the live buff of the highest level; between equal levels the newest.</summary>
    public class XBuffResult_bool : XBuffResult
    {
        public static readonly XBuffResult_bool result = new();

        static XBuffResult_bool() => GameReset.Register(static () =>
        {
            result.value = false;
            result.level = -1;
            result.list = null;
        });

        public bool value;
        public int level = -1;
    }
}
