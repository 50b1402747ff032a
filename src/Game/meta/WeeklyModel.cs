namespace Dravion
{
    /// <summary>The weekly tasks; for now what start-up asks of them.</summary>
    public sealed class WeeklyModel
    {
        public void Init() { }
    }
}
