using System.Collections.Generic;
using System.Numerics;
using CSTable;

namespace Dravion
{
    /// <summary>An icon bubble's goods, with the bubble's position and width.</summary>
    public sealed record TipIconData(List<Int2Data> icon, Vector3 pos, int width) : TipBaseData(pos, width);
}
