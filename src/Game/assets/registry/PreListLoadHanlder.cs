/*
 * Chains registry loads in list order: the static Load makes a handler and starts entry 0, and
 * spComplete collects each resource and starts the next. The finished handler goes to the
 * completion callback, and its UnLoad can later release the whole batch.
 */
using System.Collections.Generic;

namespace Dravion
{
    /// <summary>Loads registry templates one after the other, reporting the share done; an entry that never completes stops the list.</summary>
    public sealed class PreListLoadHanlder
    {
        public List<PrefabEditorData> mList = new();
        public Resource.Event_OnLoadCompleted? Progress;
        public readonly List<Resource> resList = new();
        public AcHandler<PreListLoadHanlder?>? loadCompleate;
        public bool allowDestroy = true;
        public int curLoadNum;
        /// <summary>
        /// Fixed at the start, while mList stays the caller's own list, so that list must not
        /// change during the run.
        /// </summary>
        public int AllNum;

        /// <summary>The caller's list is emptied once the completion has been called.</summary>
        public static void Load(List<PrefabEditorData> list, AcHandler<PreListLoadHanlder?>? ac, bool allowDestroy, Resource.Event_OnLoadCompleted? progress)
        {
            System.ArgumentNullException.ThrowIfNull(list);
            if (list.Count == 0)
            {
                // With nothing to load there is no handler, so the callback must accept null.
                ac?.Invoke(null);
                return;
            }
            var handler = new PreListLoadHanlder { allowDestroy = allowDestroy, loadCompleate = ac, mList = list, Progress = progress, AllNum = list.Count };
            handler.startLoad(0);
        }

        void startLoad(int i) => ResourceManager.LoadAsync((ResourceType)mList[i].mType, mList[i].Name, spComplete, i);

        void spComplete(Resource res, object? obj)
        {
            res.mAllow = allowDestroy;
            resList.Add(res);
            curLoadNum++;
            Progress?.Invoke(res, curLoadNum / (float)AllNum);
            if (curLoadNum < AllNum)
            {
                startLoad(curLoadNum);
                return;
            }
            loadCompleate?.Invoke(this);
            mList.Clear();
        }

        public void UnLoad(bool force)
        {
            // Without force, an entry that is still held or not allowed to unload stays loaded,
            // yet it leaves this list too.
            foreach (Resource res in resList) res.UnLoad(force);
            resList.Clear();
        }
    }
}
