using System.Numerics;
using Dravion.Platform;
using static Dravion.LowPolyMesh;

namespace Dravion
{
    /// <summary>
    /// The flat, see-through dark disc under monsters and gems. The monster batch scales it evenly by twice the
    /// view's shadow scale, so it is half a unit across: the shadow then spans the shadow scale. A flat mesh,
    /// because an even scale of a round primitive would stand a dark column around the figure.
    /// </summary>
    public static class ShadowDisc
    {
        public const float Diameter = 0.5f;
        const float Thickness = 0.01f;
        const int Sides = 16;

        public static Mesh Build() =>
            new LowPolyMesh().Column(At(Vector3.Zero, new Vector3(Diameter, Thickness, Diameter)), Color.white, Sides).Build("ShadowDisc");

        public static Material BuildMaterial() => new("Transparent") { color = new Color(0f, 0f, 0f, 0.35f) };
    }
}
