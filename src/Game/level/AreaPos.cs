using System.Collections.Generic;
using System.Numerics;

namespace Dravion
{
    /// <summary>A spawn area of a level: the points its spawn rules pick from.</summary>
    public class AreaPos
    {
        public int id;
        public List<Vector3> list = new();
    }
}
