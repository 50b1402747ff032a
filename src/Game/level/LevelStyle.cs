namespace Dravion
{
    /// <summary>The level state: loads and clears the level of a run.</summary>
    public class LevelStyle : BaseStyle<LevelStyle>
    {
        /// <summary>Start hook, called once after the saved game is loaded.</summary>
        public void Init() { }

        /// <summary>Win hook with the run's duration in whole seconds.</summary>
        public void Win(int star) { }
    }
}
