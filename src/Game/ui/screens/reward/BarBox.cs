/*
 * Draws a progress bar with chest markers and routes taps on them. SetData stores the markers and
 * the owner's callback, and SetProgress stores the current value and sets the fill. Both end in
 * Bind, which hands the list to UpdateMarker for drawing and SelectMarker for taps. Both of those
 * compare curValue with the marker's value, so a progress change needs a rebind.
 */
using System.Collections.Generic;
using System.Globalization;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The activity bar: a fill with chest markers along it; a reachable chest is claimed through the owner, a far one shows its goods.</summary>
    public sealed class BarBox : Component, ISerializeField
    {
        public Image? imgBar;
        public MList? listBox;
        public Text? txtValue;
        public List<BoxData> listData = new();
        public AcHandler<IUIItem>? clickCallback;
        public int curValue;
        /// <summary>Learnt once, from the first explicit maximum or the last marker, and kept.</summary>
        public int maxValue = -1;

        public void SerializeFieldInfo() => listBox ??= GetComponentInChildren<MList>(true);

        /// <summary>
        /// A null clickItem keeps the callback from an earlier call.
        /// </summary>
        public void SetData(List<BoxData> list, AcHandler<IUIItem>? clickItem)
        {
            listData = list;
            if (clickItem is not null) clickCallback = clickItem;
            Bind();
        }

        public void SetProgress(int current, int max)
        {
            curValue = current;
            // A positive max replaces the stored one; the last marker serves only while none is
            // known, so SetData has to come first then. With markers 20, 50 and 100,
            // SetProgress(50, 0) stores 100 and fills 0.5.
            if (max > 0) maxValue = max;
            else if (maxValue < 0 && listData.Count > 0) maxValue = listData[^1].value;
            if (imgBar is not null) imgBar.fillAmount = curValue / (float)maxValue;
            if (txtValue is not null) txtValue.text = curValue.ToString(CultureInfo.InvariantCulture);
            Bind();
        }

        void Bind() => listBox?.Init(listData, UpdateMarker, SelectMarker, null);

        void UpdateMarker(MList list, IUIItem item, object? p)
        {
            if (p is not BoxData box) return;
            Image? chest = item.Get<Image>("imgBox");
            chest?.gameObject.SetActive(!box.isGet);
            if (!box.isGet && chest?.GetComponent<Animator>() is { } moving) moving.enabled = curValue >= box.value;
            item.SetText("txtBox", box.value.ToString(CultureInfo.InvariantCulture));
        }

        void SelectMarker(MList list, IUIItem item, object? p)
        {
            // Claimed markers ignore taps.
            if (p is not BoxData { isGet: false } box) return;
            if (curValue >= box.value)
            {
                clickCallback?.Invoke(item);
                return;
            }
            Transform at = item.Get<Image>("imgBox")?.transform ?? item.transform;
            UIManager.Show(UINameType.UITipIcon, new TipIconData(box.reward, at.position, 0));
        }
    }
}
