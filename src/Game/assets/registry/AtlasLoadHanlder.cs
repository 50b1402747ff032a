/*
 * Works through mList as a chain: Load starts entry 0, and spComplete counts it, reports the share
 * done and starts the next or calls loadCompleate. An entry that is already loaded calls back
 * inside LoadAsync, so a run of loaded entries nests on the stack.
 */
namespace Dravion
{
    /// <summary>Loads entries of one kind from one folder one after the other; an entry that never completes stops the list.</summary>
    public sealed class AtlasLoadHanlder
    {
        public ResourceType mType;
        public Resource.Event_OnLoadCompleted? Progress;
        public AcHandler? loadCompleate;
        /// <summary>
        /// Entries finished so far and also the index of the next one. Load does not reset it, so
        /// an instance serves one run.
        /// </summary>
        public int curLoadNum;
        public string[] mList;
        public string mDir = "";

        public AtlasLoadHanlder(string[] list, AcHandler? ac, ResourceType type, string dir)
        {
            System.ArgumentNullException.ThrowIfNull(list);
            mList = list;
            loadCompleate = ac;
            mType = type;
            mDir = dir ?? "";
        }

        public int AllNum => mList.Length;

        public void Load()
        {
            if (mList.Length == 0)
            {
                loadCompleate?.Invoke();
                return;
            }
            startLoad(0);
        }

        void startLoad(int i) => ResourceManager.LoadAsync(mType, mDir + "/" + mList[i], spComplete, i);

        void spComplete(Resource res, object? obj)
        {
            curLoadNum++;
            Progress?.Invoke(res, curLoadNum / (float)mList.Length);
            if (curLoadNum < mList.Length) startLoad(curLoadNum);
            else loadCompleate?.Invoke();
        }
    }
}
