using Dravion.Platform;

namespace Dravion
{
    /// <summary>Carries one template record on a part while templates are prepared.</summary>
    public sealed class PrefabEditor : Component
    {
        public bool isABDelete;
        public bool isLayer;
        public PrefabEditorData mData = new();
    }
}
