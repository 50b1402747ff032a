using System.Collections.Generic;

#pragma warning disable IDE1006 // the SDK layer's fixed name

namespace Vesko
{
    /// <summary>A component the kit starts, with its parameters (none for some).</summary>
    public interface SDKInterface
    {
        void Init(Dictionary<string, object>? parameters);
    }
}
