/*
 * Carries a view from show to close and ties its observer subscriptions to that span. Show and
 * Close set visibility around the OnShow and OnClose hooks that subclasses override. AddObserver
 * records the handler in obsDic, and Clear, which Close runs after OnClose, unsubscribes what is
 * recorded there.
 */
using System.Collections.Generic;

namespace Dravion
{
    /// <summary>A view with a show-and-close life cycle; observers it subscribed are dropped on close.</summary>
    public class IUIView : IUIBase
    {
        public eUIType eType = eUIType.Panel;
        public eQueueType eRankType = eQueueType.None;
        Dictionary<Observer, AcHandler>? obsDic;

        public virtual void OnShow() { }
        public virtual void OnClose() { }

        public virtual void Show(object? p)
        {
            // Set before the hook runs, so OnShow can read param on a view already marked visible.
            param = p;
            Visible = true;
            OnShow();
        }

        /// <summary>Closes its open child views first; tells the guide last. The registry's stacks are not touched.</summary>
        public virtual void Close()
        {
            // The search also returns this component itself, so a View that ran the loop would
            // call its own Close without end.
            if (eType != eUIType.View)
                foreach (IUIView child in GetComponentsInChildren<IUIView>(false))
                    if (child.eType == eUIType.View) child.Close();
            OnClose();
            Clear();
            Visible = false;
            GameData.Guide?.OnCloseUI(gameObject.name);
        }

        public virtual void ResetRectTransform() { }

        public void AddObserver(Observer obs, AcHandler ac, bool immediately = false)
        {
            (obsDic ??= new())[obs] = ac;
            obs.AddObserver(ac, immediately);
        }

        public void RemoveObserver(Observer obs, AcHandler ac)
        {
            if (obsDic is null || !obsDic.Remove(obs)) return;
            obs.RemoveObserver(ac);
        }

        public void Clear()
        {
            if (obsDic is null) return;
            foreach (var kv in obsDic) kv.Key.RemoveObserver(kv.Value);
            obsDic.Clear();
        }
    }
}
