using System.Numerics;

namespace Dravion
{
    /// <summary>A name-and-description bubble's texts, the world position it points at and its width (0 or less: natural).</summary>
    public sealed record TipDescData(string name, string desc, Vector3 pos, int width);
}
