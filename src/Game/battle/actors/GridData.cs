using System.Collections.Generic;

namespace Dravion.Actor
{
    /// <summary>One cell of a kind registry's grid: the ids of the actors filed in it.</summary>
    public class GridData
    {
        public readonly List<int> list = new();
    }
}
