namespace Dravion
{
    /// <summary>
    /// A banner of a run that closes itself after a few seconds of game time, so it waits while another screen
    /// pauses the run; it never pauses the run itself.
    /// </summary>
    public abstract class RunBanner : IUIObject
    {
        public float delayClose = 5;

        TimerEvent? pendingClose;
        onEventFunc? closeSelf;
        AcHandler? closeIfRunOver;

        protected abstract UINameType ScreenId { get; }

        protected abstract void RefreshUIText();

        public override void OnShow()
        {
            RefreshUIText();
            // Leaving the run takes the banner with it, instead of leaving it over the hall.
            if (GameStart.Inst is { } game) AddObserver(game.play_obs, closeIfRunOver ??= CloseIfRunOver);
            // A banner shown again starts its time afresh: the earlier close would cut it short.
            if (pendingClose is not null) Timer.Inst.removeTimerEvent(pendingClose);
            pendingClose = Timer.Inst.addTimerEvent(TimerEventType.TEVE_ONCE, delayClose, closeSelf ??= CloseSelf, null);
        }

        void CloseSelf(TimerEvent _)
        {
            pendingClose = null;
            UIManager.Close(ScreenId);
        }

        void CloseIfRunOver()
        {
            if (GameStart.Inst is not { isFighting: true }) UIManager.Close(ScreenId);
        }

        public override void OnClose()
        {
            if (pendingClose is not null) Timer.Inst.removeTimerEvent(pendingClose);
            pendingClose = null;
        }
    }
}
