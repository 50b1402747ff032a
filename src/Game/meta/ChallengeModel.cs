namespace Dravion
{
    /// <summary>The challenge levels; for now what start-up asks of them.</summary>
    public sealed class ChallengeModel
    {
        public void Init() { }
    }
}
