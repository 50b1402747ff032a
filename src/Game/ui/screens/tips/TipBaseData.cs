using System.Numerics;

namespace Dravion
{
    /// <summary>A bubble's world position and its content width (0 or less: the content's own).</summary>
    public record TipBaseData(Vector3 pos, int width);
}
