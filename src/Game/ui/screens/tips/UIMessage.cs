using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The toast of the whole game: a short text that closes itself after a second of real time; one at a time.</summary>
    public sealed class UIMessage : IUIObject
    {
        public int expandX = 10, expandY = 10, delayClose = 1, minWidth = 480;
        public Image? imgTip;
        public Text? txtTip;
        public RectTransform? rectBg, rectContent;

        /// <summary>A toast is showing: further ones are dropped.</summary>
        public static bool isShow;

        static UIMessage() => GameReset.Register(static () => isShow = false);

        /// <summary>Shows the text unless a toast is already showing.</summary>
        public static void ShowMessage(string msg)
        {
            if (isShow) return;
            isShow = UIManager.Show(UINameType.UIMessage, msg) is not null;
        }

        public override void OnShow()
        {
            string text = param as string ?? "";
            if (txtTip is not null)
            {
                txtTip.text = text;
                float w = Math.Max(txtTip.preferredWidth, minWidth);
                // The height is measured at the width the text gets, so a text with line breaks grows the toast.
                if (rectContent is not null) rectContent.sizeDelta = new Vector2(w, rectContent.sizeDelta.Y);
                float h = txtTip.preferredHeight;
                if (rectContent is not null) rectContent.sizeDelta = new Vector2(w, h);
                if (rectBg is not null) rectBg.sizeDelta = new Vector2(w + expandX, h + expandY);
            }
            Timer.Inst.Invoke(delayClose, static _ => UIManager.Close(UINameType.UIMessage));
        }

        public override void OnClose() => isShow = false;
    }
}
