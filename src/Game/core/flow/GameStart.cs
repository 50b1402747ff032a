/*
 * Moves the game through hall, prepared level and run by way of state. PrePlay loads a level and
 * sets 1, RunPlay starts it and sets 2, and QuitFight tears it down and returns to 0; LoadAndPlay
 * does the first two in one call. Update and LateUpdate pass each frame to App and read state to
 * decide what else runs. Pop-ups stop and restart time through Pause and Resume, which share
 * pauseUI. OnEnterGame hooks secUpdate to the one-second observer, which drives the energy refill
 * and the debug text.
 */
using System.Collections.Generic;
using System.Text;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The game-flow controller on the 3D root: switches between the hall and a run, drives the battle
    /// clock from the frame callbacks, follows the chief, counts the run's pause requests and refills
    /// energy once a second.
    /// </summary>
    public sealed class GameStart : Component
    {
        public static GameStart? Inst;

        static GameStart() => GameReset.Register(static () => Inst = null);

        /// <summary>0 in the hall, 1 while a level loads, 2 while a run is played.</summary>
        public int state;
        /// <summary>
        /// Change is called only after state holds its new value: 1 in PrePlay, 2 in RunPlay, 0 in
        /// QuitFight.
        /// </summary>
        [System.NonSerialized] public Observer play_obs = new();
        public Transform? anchor;
        public Transform? root_player, root_bullet, root_npc, root_item;
        public Transform? follow;
        [System.NonSerialized] public KeyMoveEvent keyMove = new();
        public ExpRangBox? expBox;
        public HallScene? hallScene;
        /// <summary>
        /// The holders of the current pause. Being a set, it counts a type once however often it
        /// pauses, so a single Resume of that type releases it.
        /// </summary>
        [System.NonSerialized] public HashSet<UINameType> pauseUI = new();
        public ActorControl? selectActor;
        [System.NonSerialized] public StringBuilder gmInfoSB = new();

        public bool isFighting => state == 2;
        public Camera? cam3D => CameraCtr?.mCamera;
        public CameraControll? CameraCtr => CameraControll.Inst;
        public LevelMgr? mgr => LevelStyle.Inst?.mgr;
        public DBStyle? style => DBStyle.Inst;
        /// <summary>
        /// Needs the camera rig to exist; a missing camera makes this throw.
        /// </summary>
        public Ray GetRay => cam3D!.ScreenPointToRay(Input.mousePosition);
        public void ShakeCamera() => CameraCtr?.GenerateImpulse();
        public void SetHallSceneState(bool isShow)
        {
            if (hallScene is null) return;
            if (isShow) hallScene.Show();
            else hallScene.Hide();
        }

        public void UpdateHallSceneArmor() => hallScene?.UpdateArmor();

        protected override void Awake()
        {
            Debug.Log("Root3DLoadOK");
            Inst = this;
            DontDestroyOnLoad(gameObject);
        }

        /// <summary>Once, at the end of start-up.</summary>
        public void OnEnterGame()
        {
            CameraCtr?.Init();
            if (cam3D is not null) CTPool.Inst?.shadowInst?.SetCamera(cam3D);
            Observer.SecObs.AddObserver(secUpdate);
        }

        /// <summary>False when the level could not be loaded: then no run starts and the game stays as it was.</summary>
        public bool LoadAndPlay(int levelID)
        {
            if (!PrePlay(levelID, false)) return false;
            RunPlay();
            return true;
        }

        /// <summary>Loads the level first, so a level that cannot load leaves the hall's screen and camera untouched.</summary>
        public bool PrePlay(int levelID, bool isRefresh)
        {
            if (LevelStyle.Inst is not { } level || !level.LoadLevel(levelID, isRefresh)) return false;
            UpdateAdaptive(true);
            CameraCtr?.SetCameraEnabled(true);
            if (cam3D is not null) cam3D.clearFlags = ClearMode.Depth;
            mgr?.PrePlay();
            state = 1;
            play_obs.Change();
            return true;
        }

        /// <summary>
        /// Expects a successful PrePlay, which loaded the level and set the camera to clear depth
        /// only; here it goes back to clearing colour.
        /// </summary>
        public void RunPlay()
        {
            GameApp.InitFPS(true);
            SDKEventManager.start_level(style?.Difficulty ?? 0, GameData.Armor.GetLoadArmorString());
            int type = LevelStyle.Inst?.curStyle?.LvData?.Type ?? 0;
            GameData.Achieve.OnEnterMapChange(type);
            GameData.Daily.OnEnterMapChange(type);
            state = 2;
            mgr?.Play();
            if (cam3D is not null) cam3D.clearFlags = ClearMode.Color;
            GameData.Play();
            play_obs.Change();
            PublicAudioPlayer.PlaySound(AudioName.fight_start);
            PublicAudioPlayer.PlayMusic(AudioName.bg_Fight);
        }

        public void QuitFight()
        {
            GameApp.InitFPS(false);
            UpdateAdaptive(false);
            state = 0;
            // Dropped before the actors are cleared, so LateUpdate no longer moves the camera
            // after one of them.
            follow = null;
            // Discards every holder, so a run left from a pause pop-up does not leave the hall
            // frozen.
            ForceResume();
            GameData.Clear();
            LevelStyle.Inst?.Clear();
            ActorManager.ClearAll();
            HUDPool.Inst?.Clear();
            CTPool.Inst?.Clear();
            App.Stop();
            CameraCtr?.SetCameraEnabled(false);
            play_obs.Change();
            GameData.Hero.TryResumeUsedHero();
            ResLoad.Inst?.ClearGC();
        }

        /// <summary>Restarts the current level; nothing calls it.</summary>
        public void RefreshFight()
        {
            // Read before QuitFight, which clears the LevelStyle this id comes from.
            int id = LevelStyle.Inst?.curStyle?.id ?? 0;
            QuitFight();
            PrePlay(id, true);
        }

        public void UpdateAdaptive(bool isFight)
        {
            // Landscape needs both a run and the style's setting, so the hall is shown in portrait
            // whatever the style says.
            bool landscape = isFight && (style?.isLandscape ?? false);
            UIManager.Inst?.UpdateAdaptive(landscape);
            if (CameraCtr is not null) CameraCtr.IsLandscape = landscape;
            Screen.autorotateToLandscapeLeft = landscape;
            Screen.autorotateToLandscapeRight = landscape;
            Screen.autorotateToPortrait = !landscape;
            Screen.autorotateToPortraitUpsideDown = false;
            Screen.orientation = landscape ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
        }

        /// <summary>A run's pop-up holds the game paused until every holder resumed.</summary>
        public void Pause(UINameType type)
        {
            pauseUI.Add(type);
            // The holder is recorded before this return. If A and B both pause, resuming A leaves
            // B in the set and time stays stopped until B resumes too.
            if (App.Pause) return;
            App.Pause = true;
            Time.timeScale = 0;
            PublicAudioPlayer.PauseAll();
        }

        public void Resume(UINameType type)
        {
            pauseUI.Remove(type);
            if (pauseUI.Count == 0) ForceResume();
        }

        public void ForceResume()
        {
            pauseUI.Clear();
            App.Pause = false;
            Time.timeScale = 1;
            PublicAudioPlayer.UnpauseAll();
        }

        protected override void Update()
        {
            // Between PrePlay and RunPlay neither key input nor the battle clock advances, though
            // LateUpdate still runs.
            if (state == 1) return;
            keyMove.Update();
            App.Update(Time.deltaTime);
        }

        protected override void LateUpdate()
        {
            App.LateUpdate();
            // The second test is the Transform's own truth value, which can be false for a
            // reference that is not null.
            if (follow is not null && follow)
            {
                System.Numerics.Vector3 p = follow.position;
                if (CameraCtr is not null) CameraCtr.pos = p;
                if (expBox is not null)
                {
                    expBox.transform.position = p;
                    XActor? chief = ActorManager.Chief;
                    if (chief?.hero is { } hero) expBox.ShowExp(hero.exp_progress, false);
                }
                LevelStyle.Inst?.curStyle?.UpdatePos(p);
            }
            if (state == 2)
            {
                mgr?.LateUpdateEnd();
                CTPool.Inst?.LateUpdateEnd();
            }
        }

        void secUpdate()
        {
            GmDigest();
            DBStyle? s = style;
            if (s is null) return;
            // Ticks are 100 ns, so an interval of 300 seconds is 3,000,000,000 ticks. The L suffix
            // keeps the product in 64 bits; 32 bits would overflow above 214 seconds.
            if (WallClock.Now.Ticks - s.EnergyUpdateTime >= s.EnergyInterval * 10_000_000L) s.AutoAddEnergy();
        }

        void GmDigest()
        {
            if (state != 2) return;
            Text? info = UIManager.Inst?.gmInfo;
            // Building the text is skipped while the panel is hidden or disabled, since nobody
            // would see it.
            if (info is null || !info.gameObject.activeInHierarchy || !info.enabled) return;
            // The chief is shown only when no live actor is selected; a selected one without an
            // owner shows nothing new.
            XActor? actor = selectActor is not null && selectActor ? selectActor.owner : ActorManager.Chief;
            if (actor is null) return;
            actor.Attrs.GetGMInfo(gmInfoSB);
            gmInfoSB.Append("=============skill============\n");
            actor.Skills.GetGMInfo(gmInfoSB);
            info.text = gmInfoSB.ToString();
            // The buffer is reused every second, so it is emptied or the next digest would be
            // appended to this one.
            gmInfoSB.Clear();
        }
    }
}
