using System.Collections.Generic;

namespace Dravion
{
    /// <summary>
    /// What one analytics SDK of the desktop was handed: the SDK, the kind of call ("custom", "design",
    /// "progression", "app_event", a library method's name), the event's name and its fields in order; a custom
    /// event also carries its user id and value.
    /// </summary>
    public sealed record AnalyticsRecord(string Sdk, string Kind, string Name, IReadOnlyList<KeyValuePair<string, object?>> Fields,
        string? User = null, string? Value = null);
}
