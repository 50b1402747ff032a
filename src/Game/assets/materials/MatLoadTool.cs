/*
 * Counts completions over a set of material boxes: the constructor starts each box and registers
 * OnBoxLoaded, which hands over the whole array when the count reaches allNum.
 */
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Waits until every material box under a root has its materials, then calls back once; never for no boxes.</summary>
    public sealed class MatLoadTool
    {
        public AcHandler<MaterialBox[]>? callBack;
        public int allNum;
        public int curNum;
        public MaterialBox[] matBoxs;

        public MatLoadTool(GameObject root, AcHandler<MaterialBox[]>? ac, bool includeInactive)
            : this((root ?? throw new System.ArgumentNullException(nameof(root))).GetComponentsInChildren<MaterialBox>(includeInactive), ac) { }

        public MatLoadTool(MaterialBox[] mbs, AcHandler<MaterialBox[]>? ac)
        {
            System.ArgumentNullException.ThrowIfNull(mbs);
            matBoxs = mbs;
            // Set before the loop along with allNum, because a box that is already loaded calls
            // OnBoxLoaded at once, inside this constructor.
            callBack = ac;
            allNum = mbs.Length;
            if (allNum == 0) return;
            foreach (MaterialBox box in mbs)
            {
                // Comes before SetLoadComplete, since a box that has not started loading reports
                // itself loaded.
                box.InitLoad();
                box.SetLoadComplete(OnBoxLoaded);
            }
        }

        void OnBoxLoaded()
        {
            if (++curNum == allNum) callBack?.Invoke(matBoxs);
        }
    }
}
