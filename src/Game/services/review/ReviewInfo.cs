namespace Dravion
{
    /// <summary>A review flow the store prepared; it serves one launch.</summary>
    public sealed class ReviewInfo;
}
