namespace Dravion.Platform
{
    /// <summary>
    /// Clips what is drawn below it to its rectangle (the screen-aligned box around it when turned), and the
    /// pointer finds nothing it hides. Clips inside clips show only what lies inside both.
    /// </summary>
    public sealed class RectMask2D : Component
    {
    }
}
