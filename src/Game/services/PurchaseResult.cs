namespace Dravion
{
    /// <summary>How a store purchase ended; only a confirmed one is granted. Settings files hold the number.</summary>
    public enum PurchaseResult
    {
        Confirmed = 0,
        Cancelled = 1,
        Failed = 2,
    }
}
