using System;
using System.Collections.Generic;
using System.Numerics;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion.Testing
{
    /// <summary>
    /// A fight whose actors are placed by hand: the actor registry on the single-player clock in GM mode, under a
    /// flow controller in the fighting state. A step goes the game's way: an engine frame, the controller, the
    /// clock's step with its frame commands, then every actor. The controller is made and the clock started at
    /// the first step or frame (or when the controller is asked for), as a level's play would start them; until
    /// then frames run without a battle. The clock then steps 30 ms at a time, its rate at 30 frames a second.
    /// </summary>
    public sealed class BattleScene
    {
        /// <summary>The clock's step at the frame rate the scene keeps.</summary>
        public const int StepMs = 30;
        // A frame ends this far past the time the next step is due, so it runs that step and owes nothing.
        const float PastDue = 0.001f;
        // Frames that may pass without a step before the clock counts as stuck (paused or stopped).
        const int IdleFrames = 20;

        readonly TestGame game;
        GameStart? flow;
        bool fighting, clockStarted;

        /// <summary>A battle to run under that flow controller (the 3D root the game loads, say), else under a bare one.</summary>
        public BattleScene(TestGame game, GameStart? flow = null)
        {
            this.game = game;
            this.flow = flow;
            App.setSingle(true);
            App.setGM(true);
            ActorManager.Init();
            // Grants and deaths report to analytics, which battle tests read back.
            TestGame.StartAnalytics();
        }

        /// <summary>The game-flow controller, put in the fighting state when first asked for.</summary>
        public GameStart Flow
        {
            get
            {
                flow ??= new GameObject("Root3D").AddComponent<GameStart>();
                if (fighting) return flow;
                fighting = true;
                flow.state = 2;
                // The rate the game asks for outside a high-frame-rate fight; at it the clock keeps 30 ms steps.
                App.targetFrameRate = 30;
                return flow;
            }
        }

        /// <summary>Logic time in milliseconds.</summary>
        public static int Now => CDData.time;

        /// <summary>Whole steps of the clock until its logic time has moved on by at least ms.</summary>
        public void Step(int ms)
        {
            StartClock();
            int until = App.time + ms;
            while (App.time < until) NextStep();
        }

        /// <summary>n steps of the clock.</summary>
        public void Steps(int n)
        {
            StartClock();
            for (int i = 0; i < n; i++) NextStep();
        }

        /// <summary>Steps until the clock's logic time reaches ms.</summary>
        public void StepTo(int ms)
        {
            StartClock();
            while (App.time < ms) NextStep();
        }

        /// <summary>Steps while the next one still ends before ms: the clock then stands at its last step before ms.</summary>
        public void StepBefore(int ms)
        {
            StartClock();
            while (App.time + App.logicDeltaTime < ms) NextStep();
        }

        /// <summary>
        /// One step of the clock lasting ms, its step length set for it as the clock sets its own from the frame
        /// rate: for what one step of a given length does.
        /// </summary>
        public void StepOf(int ms)
        {
            StartClock();
            int own = App.logicDeltaTime;
            NextStep(ms);
            // The clock tunes its step length once a second; one it chose during this step stands.
            if (App.logicDeltaTime == ms) App.logicDeltaTime = own;
        }

        /// <summary>One engine frame of that many seconds, however many steps it brings.</summary>
        public void Frame(float seconds)
        {
            _ = Flow;
            game.Engine.Frame(seconds);
        }

        /// <summary>
        /// The clock starts now rather than at the first step, before anything is placed, as a level's play starts
        /// it; once only, so a clock the game stopped later stays stopped.
        /// </summary>
        public void StartClock()
        {
            _ = Flow;
            if (clockStarted) return;
            clockStarted = true;
            if (!App.IsRunning) App.Play();
        }

        /// <summary>Frames until the clock has stepped once, that step lasting length when one is given.</summary>
        void NextStep(int? length = null)
        {
            int before = App.CurFrameIndex;
            for (int i = 0; App.CurFrameIndex == before; i++)
            {
                if (i == IdleFrames) throw new InvalidOperationException("the battle clock does not step: it is paused or stopped");
                // Again before each frame: the clock may retune its length at a second's end, before the step is due.
                if (length is int ms) App.logicDeltaTime = ms;
                float due = App.nextLogicTime - App.render_time;
                game.Engine.Frame(MathF.Max(due, 0) + PastDue);
            }
        }

        /// <summary>The battle camera, enabled and settled on p over a few frames.</summary>
        public CameraControll CameraOn(Vector3 p, int frames = 2)
        {
            GameObject root = GameObject.NewTemplate("Root3D");
            CameraControll.BuildRig(root);
            EngineObject.Instantiate(root);
            CameraControll cam = CameraControll.Inst!;
            cam.Init();
            cam.SetCameraEnabled(true);
            cam.pos = p;
            for (int i = 0; i < frames; i++) game.Engine.Frame(1f / 30);
            return cam;
        }

        /// <summary>A chief numbered the way the level numbers one, with a bare hero record.</summary>
        public XActor Chief()
        {
            XActor chief = ActorManager.Npc.Creat(++ActorManager.ChiefId);
            _ = new ActorData_Hero(chief);
            return chief;
        }

        /// <summary>The next chief, of camp 1 at (x, y), built from its hero row at level lv as the player's.</summary>
        public XActor Chief(int hero, int lv = 1, float x = 0, float y = 0) => Build(++ActorManager.ChiefId, hero, x, y, lv, eNpcType.Player, 1, null);

        /// <summary>A monster made the way creators make fighters, with a bare hero record and hit points filled to hp.</summary>
        public XActor Fighter(float hp, int camp = 2)
        {
            XActor a = ActorManager.Npc.Creat(0);
            a.camp = camp;
            _ = new ActorData_Hero(a) { type = eNpcType.Monster };
            a.Attrs.InitAttr<Attr_HP>(eAttrIds.Hp, hp)!.Full();
            return a;
        }

        /// <summary>
        /// A fighter standing at (x, y), built from its hero row at level lv as kind type: its actions, driver,
        /// skills and attributes, scaled by the spawn row if any, and its view where the row names one.
        /// </summary>
        public XActor Hero(int hero, float x = 0, float y = 0, int lv = 1, eNpcType type = eNpcType.Monster, int camp = 2, LevelInfoData? spawnRow = null) =>
            Build(0, hero, x, y, lv, type, camp, spawnRow);

        /// <summary>A fighter of size 0.5 standing at (x, y) with a plain default driver and no record; a chief one is the next chief.</summary>
        public XActor Mover(float x, float y, float mass = 1, float atten = 0, int camp = 2, eActorLayer layer = eActorLayer.Npc1, bool chief = false)
        {
            XActor a = ActorManager.Npc.Creat(chief ? ++ActorManager.ChiefId : 0);
            a.camp = camp;
            a.layer = (int)layer;
            a.size = 0.5f;
            a.SetPosition(x, y, 0, true);
            a.AddDefDrive(new DriveBase());
            a.drive!.mass = mass;
            a.drive.pushAtten = atten;
            return a;
        }

        /// <summary>A fighter made at once by the level's creation command, facing facing; a player's is the next chief.</summary>
        public XActor Role(int hero, eNpcType type, Vector3 at, Vector2 facing, int camp, int lv = 1)
        {
            int id = type == eNpcType.Player ? ++ActorManager.ChiefId : 0;
            return CreatHeroCmd.CreatRole(id, hero, type, at, facing, lv, camp, false, null);
        }

        static XActor Build(int id, int hero, float x, float y, int lv, eNpcType type, int camp, LevelInfoData? spawnRow)
        {
            XActor a = ActorManager.Npc.Creat(id);
            a.camp = camp;
            a.SetPosition(x, y, 0, true);
            new ActorData_Hero(a).Init(hero, lv, type, spawnRow);
            return a;
        }

        /// <summary>The actor's hit points now.</summary>
        public static float Hp(XActor a) => a.Get(eAttrIds.Hp)!.value;

        /// <summary>The live actors of that hero id, the chief left out.</summary>
        public static List<XActor> Of(int hero)
        {
            var found = new List<XActor>();
            foreach (XActor a in ActorManager.Npc.actors)
                if (!a.IsChief && !a.CanDestroy && a.hero?.id == hero) found.Add(a);
            return found;
        }
    }
}
