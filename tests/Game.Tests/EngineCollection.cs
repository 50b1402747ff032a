using Xunit;

namespace Dravion.Tests
{
    /// <summary>Tests that use the one ambient engine run one at a time.</summary>
    [CollectionDefinition("Engine", DisableParallelization = true)]
    public sealed class EngineCollection { }
}
