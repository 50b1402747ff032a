using System;

namespace Dravion
{
    /// <summary>A cloud saved game as an open request hands it out: its name, played time and description.</summary>
    public sealed record SavedGameMetadata(string Name, TimeSpan PlayedTime, string Description);
}
