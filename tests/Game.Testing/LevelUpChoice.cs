namespace Dravion.Testing
{
    /// <summary>The run's level-up choice as a harness that plays on sees it: on screen, holding the run, or closed unanswered.</summary>
    public static class LevelUpChoice
    {
        public static bool Open => UIManager.Get(UINameType.UISelectEquip) is { Visible: true };

        /// <summary>The choice once its delay is over and it holds the run; none otherwise.</summary>
        public static UISelectEquip? Asking => UIManager.Get<UISelectEquip>(UINameType.UISelectEquip) is { IsAsking: true } c ? c : null;

        /// <summary>True when it closed one. A player who never picks: the choice closed unanswered in the frame it opened, before it ever holds the run, so the run goes on as if it had not shown.</summary>
        public static bool DeclineIfOpen()
        {
            if (!Open) return false;
            UIManager.Close(UINameType.UISelectEquip);
            return true;
        }

        /// <summary>For a frame-by-frame wait: declines an open choice, then passes the waited-for condition through.</summary>
        public static bool Declined(bool condition)
        {
            DeclineIfOpen();
            return condition;
        }
    }
}
