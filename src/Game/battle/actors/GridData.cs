using System.Collections.Generic;

namespace Dravion.Actor
{
    /// <summary>One cell of a kind registry's grid: the actors filed in it.</summary>
    public class GridData
    {
        // Room for a crowd from the start: pooled cells that grew only when a crowd first pressed into them
        // kept allocating now and then in a dense fight, long after the pool was warm.
        public readonly List<XActor> list = new(16);
    }
}
