using System.Collections.Generic;

namespace Dravion.Actor
{
    /// <summary>One cell of a kind registry's grid: the ids of the actors filed in it.</summary>
    public class GridData
    {
        /// <summary>Room for a dense crowd from the start: cells are pooled, so a crowd settles without growing them.</summary>
        public readonly List<int> list = new(16);
    }
}
