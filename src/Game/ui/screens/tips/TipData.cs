using System.Numerics;

namespace Dravion
{
    /// <summary>A text bubble's content, the world position it points at and its text width (0 or less: natural).</summary>
    public sealed record TipData(string tip, Vector3 pos, int width);
}
