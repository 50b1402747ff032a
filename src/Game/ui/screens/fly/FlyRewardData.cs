using System.Collections.Generic;
using System.Numerics;

namespace Dravion
{
    /// <summary>What the fly effect plays: a start point per entry (or none), the goods ids and a call when it is done.</summary>
    public sealed record FlyRewardData(List<Vector3>? posStart, List<GoodsIDType> type, AcHandler? finishCallback);
}
