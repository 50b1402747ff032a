using System;
using System.Collections;
using System.Globalization;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The application object: lives for the whole process, runs the start-up routines (log-in, then data
    /// initialisation one step per frame) and carries the application-wide per-frame duties.
    /// </summary>
    public sealed class GameApp : Component
    {
        public static GameApp? Inst;

        static GameApp() => GameReset.Register(static () => Inst = null);
        public GameObject? TransitionCanvas;
        public long LoginTime;
        public (int x, int y) s_ScreenSize;
        public (int x, int y) curScreenSize;
        /// <summary>The data folder refused a test write at start: the player is told once the first screen is up.</summary>
        bool dataFolderUnwritable;

        static bool IsGM => VersionStyle.Instance?.IsGM ?? false;

        protected override void Awake()
        {
            s_ScreenSize = (Screen.width, Screen.height);
            Inst = this;
            DontDestroyOnLoad(gameObject);
            Screen.fullScreen = true;
            Application.runInBackground = true;
            Screen.sleepTimeout = Screen.NeverSleep;
            LayerUtil.Init();
        }

        protected override void Start()
        {
            if (!float.TryParse("0.123", NumberStyles.Float, CultureInfo.CurrentCulture, out float parsed) || parsed != 0.123f)
            {
                Debug.LogError("【float.TryParse Error】:" + parsed);
                CultureInfo.CurrentCulture = new CultureInfo("en-us");
            }
            TimerPool.Init();
            LoginTime = SDKStyle.Timestamp;
            VersionStyle.Instance?.Init();
            AppStyle.supportsInstancing = SystemInfo.supportsInstancing;
            DrawFps.SetShow(IsGM);
            PublicAudioPlayer.Instance?.Init();
            DBStyle.Inst?.Init();
            CheckDataFolder();
            // The texts come before the log-in, so the loading screen already speaks the player's language.
            GameData.InitLanguage();
            InitLoading.ShowInfo(LangTag.Loading_Info);
            StartCoroutine(InitLogin());
        }

        protected override void Update()
        {
            // Counted as it passes and written with the next save.
            if (DBStyle.Inst?.data is { } save) save.playTime += Time.unscaledDeltaTime;
            Observer.Update(Time.deltaTime);
            Timer.Inst.update();
        }

        protected override void LateUpdate() => LateFrameDuties();

        /// <summary>The application's duties late in each frame: the saved game written when it changed, then the armor tallies.</summary>
        public static void LateFrameDuties()
        {
            DBStyle.Inst?.data?.UpdateCheckSave();
            DBStyle.Inst?.SendArmorEvent();
        }

        /// <summary>Vertical sync off; 60 frames a second in a fight with the high frame rate on, else 30.</summary>
        public static void InitFPS(bool isFight)
        {
            QualitySettings.vSyncCount = 0;
            int rate = isFight && (DBStyle.Inst?.FrameHigh ?? false) ? 60 : 30;
            Application.targetFrameRate = rate;
            App.targetFrameRate = rate;
        }

        /// <summary>The saved graphics quality: engine level, shadows, and a render scale of the start-up screen size.</summary>
        public void InitQuality()
        {
            int q = DBStyle.Inst?.Quality ?? 2;
            QualitySettings.SetQualityLevel(q, true);
            AppStyle._HideShadow_ = q < 2;
            float scale = q switch { 1 => 0.7f, 2 => 0.85f, _ => 0.95f };
            curScreenSize = ((int)MathF.Ceiling(scale * s_ScreenSize.x), (int)MathF.Ceiling(scale * s_ScreenSize.y));
            Screen.SetResolution(curScreenSize.x, curScreenSize.y, true);
            InitFPS(false);
        }

        public IEnumerator InitLogin()
        {
            UILoading.SetProgress(80);
            yield return WaitForEndOfFrame.Instance;
            bool cloud = DBStyle.Inst?.data?.isInitCloud ?? false;
            if (!IsGM && !cloud)
            {
                while (Application.internetReachability == NetworkReachability.NotReachable)
                {
                    InitLoading.ShowInfo(LangTag.No_Net);
                    yield return null;
                }
            }
            yield return WaitForEndOfFrame.Instance;
            SDKStyle.Instance?.Init();
            yield return null;
            yield return WaitForEndOfFrame.Instance;
            SDKStyle? sdk = SDKStyle.Instance;
            if (sdk is null) onSDKBack(false, "no SDKStyle");
            else sdk.Login(onSDKBack);
        }

        public void onSDKBack(bool success, string err)
        {
            SDKEventManager.LoginEvent();
            if (!success)
            {
                bool cloud = DBStyle.Inst?.data?.isInitCloud ?? false;
                Debug.LogError((cloud ? "Login Warning: " : "Login Fail: ") + err);
            }
            else
            {
                Debug.Log("EnterGame:" + (success ? "True" : "False") + ",info:" + err);
            }
            StartCoroutine(onInitData());
        }

        public IEnumerator onInitData()
        {
            UILoading.SetProgress(100);
            yield return WaitForEndOfFrame.Instance;

            ProfilerTest.BeginSample("Init ConfigStyle");
            ConfigStyle.Inst?.Init();
            ProfilerTest.EndSample();
            yield return WaitForEndOfFrame.Instance;

            ProfilerTest.BeginSample("Init GameData");
            GameData.Init();
            ProfilerTest.EndSample();
            yield return WaitForEndOfFrame.Instance;

            ProfilerTest.BeginSample("Init ResLoad");
            ResLoad.Inst?.Init();
            ProfilerTest.EndSample();
            yield return WaitForEndOfFrame.Instance;

            ActorManager.Init();
            ApplyDeviceSettings();
            yield return WaitForEndOfFrame.Instance;

            GameStart.Inst?.OnEnterGame();
            yield return WaitForEndOfFrame.Instance;

            DBStyle? s = DBStyle.Inst;
            if (GameData.Guide.IsNewGame()) UIManager.EnterFight(s?.Difficulty ?? 0);
            else UIManager.Show(UINameType.UIHall);
            UILoading.SetProgress(100);
            yield return WaitForEndOfFrame.Instance;

            InitLoading.InitOver();
            if (dataFolderUnwritable) UIMessage.ShowMessage(LangTag.Save_Unwritable);
        }

        // Saves are still tried at their usual points, so play that goes on is kept once the folder takes files.
        void CheckDataFolder()
        {
            string folder = Application.persistentDataPath;
            string? problem = FolderProbe.WriteProblem(folder);
            dataFolderUnwritable = problem is not null;
            if (dataFolderUnwritable) Debug.LogError("the data folder cannot be written: " + folder + " (" + problem + "); progress is not saved until it can be");
        }

        /// <summary>Memory, quality, audio, the effect pool, and the log-in records: one step of data initialisation.</summary>
        void ApplyDeviceSettings()
        {
            int mem = SystemInfo.systemMemorySize;
            Debug.Log("Mem:" + mem + ",Inst:" + Bool(SystemInfo.supportsInstancing) + ",computeShader:" + Bool(SystemInfo.supportsComputeShaders));
            DBStyle? s = DBStyle.Inst;
            if (s is not null && mem < 4000 && s.data.isNovice)
            {
                s.Quality = 1;
                s.FrameHigh = false;
                Debug.Log("【Low QualityLevel】");
            }
            InitQuality();
            if (s is not null)
            {
                PublicAudioPlayer.isPlayMusic = s.isMusic;
                PublicAudioPlayer.isPlaySound = s.isSound;
                PublicAudioPlayer.SetSoundVolume(s.SoundValue);
                PublicAudioPlayer.SetMusicVolume(s.MusicValue);
            }
            _ = CTPool.Inst;
            _ = HUDPool.Inst;
            SDKEventManager.SendLogin();
            s?.UpdateLoginTime();
        }

        static string Bool(bool b) => b ? "True" : "False";
    }
}
