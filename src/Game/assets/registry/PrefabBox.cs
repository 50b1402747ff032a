using Dravion.Platform;

namespace Dravion
{
    /// <summary>Counts its object as a holder of the registry template it was made from, while it exists.</summary>
    public sealed class PrefabBox : Component
    {
        public Resource? mRes;
        public int mType;
        public string mPath = "";

        protected override void Awake()
        {
            mRes = ResourceManager.GetResource((ResourceType)mType, mPath, false);
            if (mRes is not null) mRes.RefCount++;
        }

        protected override void OnDestroy()
        {
            if (mRes is null) return;
            if (mRes.RefCount > 0) mRes.RefCount--;
            mRes = null;
        }
    }
}
