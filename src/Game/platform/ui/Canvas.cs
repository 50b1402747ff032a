namespace Dravion.Platform
{
    public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

    /// <summary>A screen-space surface for UI elements below it. Placeholder until the canvas is written.</summary>
    public sealed class Canvas : Component
    {
        internal static void DrawAll(Engine e) { _ = e; }
    }
}
