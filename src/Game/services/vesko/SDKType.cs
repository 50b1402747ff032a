namespace Vesko
{
    /// <summary>The components the publisher kit can start, in no particular order (the kit's start has its own).</summary>
    public enum SDKType
    {
        Plumeo = 0,
        Stavium = 1,
        ZoriziDavozave = 2,
        Oskel = 3,
        Brevix = 4,
        Taptap = 5,
    }
}
