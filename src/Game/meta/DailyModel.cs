namespace Dravion
{
    /// <summary>The daily-task model; the saved-game facade reports login days.</summary>
    public class DailyModel
    {
        public void Init() { }

        public void OnLoginDayChange() { }

        /// <summary>A map of this type was entered; counts toward the entered-map daily tasks.</summary>
        public void OnEnterMapChange(int type) { }

        /// <summary>A patrol was claimed.</summary>
        public void OnGetPortalChange() { }

        /// <summary>A fast patrol was taken.</summary>
        public void OnGetFastPortalChange() { }
    }
}
