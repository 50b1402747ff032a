using System.Collections.Generic;

namespace Vesko
{
    /// <summary>A component the kit starts, with its parameters (none for some).</summary>
    public interface SDKInterface
    {
        void Init(Dictionary<string, object>? parameters);
    }
}
