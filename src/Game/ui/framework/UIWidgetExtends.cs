/*
 * Removes the listener before adding it, so repeated calls with an equal delegate fire it once,
 * while a newly made capturing lambda is another delegate and adds up; a null widget is skipped.
 */
using System;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Listeners added so that binding the same delegate again leaves one.</summary>
    public static class UIWidgetExtends
    {
        public static void SetClick(this Button? button, Action action)
        {
            if (button is null) return;
            button.onClick.RemoveListener(action);
            button.onClick.AddListener(action);
        }

        public static void SetToggle(this Toggle? toggle, Action<bool> action)
        {
            if (toggle is null) return;
            toggle.onValueChanged.RemoveListener(action);
            toggle.onValueChanged.AddListener(action);
        }
    }
}
