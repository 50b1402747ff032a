using Dravion.Platform;

namespace Dravion
{
    /// <summary>The application object: lives for the whole process and carries the application-wide duties.</summary>
    public sealed class GameApp : Component
    {
        public static GameApp? Inst;
        public GameObject? TransitionCanvas;
        public long LoginTime;
        public (int x, int y) s_ScreenSize;
        public (int x, int y) curScreenSize;

        protected internal override void Awake()
        {
            s_ScreenSize = (Screen.width, Screen.height);
            Inst = this;
            DontDestroyOnLoad(gameObject);
            Screen.fullScreen = true;
            Application.runInBackground = true;
            Screen.sleepTimeout = Screen.NeverSleep;
            LayerUtil.Init();
        }
    }
}
