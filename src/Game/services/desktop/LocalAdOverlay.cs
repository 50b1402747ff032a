/*
 * Shows one ad at a time: Play starts the countdown, Update runs it down, and either its end or
 * the skip button leads to Finish, which hides the overlay and reports to the network whether the
 * ad ran out.
 */
using System;
using System.Globalization;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The desktop's ad: a full-screen overlay over everything that counts down in real time; skip closes it early.</summary>
    public sealed class LocalAdOverlay : IUIBase
    {
        public Text? txtTitle, txtCount, txtSkip;
        public Button? btnSkip;
        [NonSerialized] public LocalAdNetwork? network;

        AdFormat format;
        float left;
        int shownSecond = -1;

        public void Play(AdFormat playing, float seconds)
        {
            format = playing;
            left = seconds;
            // Forces the text to be rewritten, as an ad skipped at 3 may be followed by one of the
            // other format that also starts at 3.
            shownSecond = -1;
            transform.SetAsLastSibling();
            Visible = true;
            txtTitle!.text = LangTag.Ad_Title;
            txtSkip!.text = LangTag.Ad_Skip;
            ShowCount();
        }

        public override void OnClick(Button button)
        {
            if (button == btnSkip) Finish(false);
        }

        protected override void Update()
        {
            left -= Time.unscaledDeltaTime;
            if (left <= 0) Finish(true);
            else ShowCount();
        }

        // The text changes once a second, not every frame.
        void ShowCount()
        {
            // Rounded up, so 2.4 seconds left reads 3 and the last fraction reads 1.
            int second = (int)MathF.Ceiling(left);
            if (second == shownSecond) return;
            shownSecond = second;
            string format = this.format == AdFormat.Rewarded ? LangTag.Ad_Reward_In : LangTag.Ad_Closes_In;
            txtCount!.text = string.Format(CultureInfo.InvariantCulture, format, second);
        }

        void Finish(bool ranOut)
        {
            // Lets one end through per Play. Visible is cleared before Closed, so an ad started
            // from within that call stays on screen.
            if (!Visible) return;
            Visible = false;
            network?.Closed(format, ranOut);
        }
    }
}
