namespace Dravion.Platform
{
    /// <summary>
    /// Hands each vertex of a UI graphic its own position as a second set of texture coordinates, for materials
    /// that shade by place (a sweep of light). Kept with its enabled state; the backend draws no second set.
    /// </summary>
    public sealed class PositionAsUV1 : Component { }
}
