using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using CSTable;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion.Testing
{
    /// <summary>
    /// A fight of a chosen hero on a chosen level, reached the way a player reaches it: every generator the battle
    /// draws from is seeded, the saved game names the hero and the level, and start-up runs on into that fight.
    /// It only asks the engine for frames, so it plays in the window as well as headless.
    /// </summary>
    public sealed class FightRun
    {
        /// <summary>Seconds of frames start-up may take before it counts as stuck.</summary>
        const float StartUpSeconds = 10;
        /// <summary>A saved game of a player who has played before.</summary>
        const string ReturningSave = "{\"guide\":[1],\"creat_time\":\"1\"}";

        /// <summary>Starts the fight; hero 0 and level 0 keep a new player's own (the first level, the default hero).</summary>
        public FightRun(Engine engine, float frameSeconds, int seed, int hero = 0, int level = 0)
        {
            // Without a guide step the saved player is still new, so start-up goes straight into the fight.
            if (hero != 0 || level != 0) PlayerPrefs.SetString(DBData.DB_KEY, Choice(hero, level));
            StartUp(engine, frameSeconds, seed);
            if (GameStart.Inst is not { isFighting: true } || ActorManager.Chief is null || LevelStyle.Inst?.mgr is null)
                throw new InvalidOperationException("start-up did not enter the fight");
        }

        public XActor Chief => ActorManager.Chief!;

        public LevelMgr Level => LevelStyle.Inst!.mgr!;

        /// <summary>Seeds the generators and starts the game as the saved game has it; throws when start-up does not finish.</summary>
        public static void StartUp(Engine engine, float frameSeconds, int seed)
        {
            Seed(seed);
            DeviceOverrides.Current.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
            GameBoot.Start();
            int frames = (int)MathF.Ceiling(StartUpSeconds / frameSeconds);
            for (int i = 0; i < frames && !StartUpDone; i++) engine.Frame(frameSeconds);
            if (!StartUpDone) throw new InvalidOperationException("start-up did not finish in " + frames + " frames");
        }

        /// <summary>Start-up of a player who has played before, into the hall; the generators seeded.</summary>
        public static void StartInTheHall(Engine engine, float frameSeconds, int seed = 0)
        {
            PlayerPrefs.SetString(DBData.DB_KEY, ReturningSave);
            StartUp(engine, frameSeconds, seed);
        }

        /// <summary>Marks every guide chain of the hall done: once difficulties are won they would take the main tab to the shop or an unlock.</summary>
        public static void HallGuidesDone() => DBStyle.Inst!.data.guide.AddRange([2003, 3001, 3004, 4003, 5003, 6001, 7001]);

        /// <summary>The loading screen has gone: the hall or a fight is up.</summary>
        public static bool StartUpDone => InitLoading.Inst is { } l && l && !l.gameObject.activeSelf;

        /// <summary>The clock's generator, the engine's uniform draw and the bridge's own; the actors' follow from their ids.</summary>
        public static void Seed(int seed)
        {
            App.random.Reseed((ulong)seed);
            EngineRandom.InitState(seed);
            LogicBridge.Seed(seed);
        }

        /// <summary>Monsters alive now: the registry's actors outside the chief's camp.</summary>
        public static int LiveMonsters()
        {
            XActor? chief = ActorManager.Chief;
            if (ActorManager.Npc is null || chief is null) return 0;
            int n = 0;
            List<XActor> actors = ActorManager.Npc.actors;
            for (int i = 0; i < actors.Count; i++)
                if (actors[i].camp != chief.camp && !actors[i].death) n++;
            return n;
        }

        /// <summary>
        /// Stops the level's own spawning and stands monsters on the ring slots around the chief, spacing apart,
        /// the level's kinds in turn (its bosses left out), each made at once; the chief and they cannot die, so
        /// every frame shows the same crowd. Returns how many were placed.
        /// </summary>
        public int Crowd(int monsters, float spacing)
        {
            LevelMgr mgr = Level;
            mgr.closeCreatNpc = true;
            XActor chief = Chief;
            chief.Attrs.AddInvincible_10006();
            var kinds = new List<LevelInfoData>();
            foreach (CreatNpcRule rule in mgr.rules)
                if (!rule.isBoss && !kinds.Exists(k => k.npcId == rule.info.npcId)) kinds.Add(rule.info);
            int slot = 1;
            for (int i = 0; i < monsters && LogicBridge.TrySlotPos(ref slot, chief.position3, spacing, out Vector3 at); i++, slot++)
            {
                LevelInfoData kind = kinds[i % kinds.Count];
                Vector2 facing = VectorTools.Normalized(new Vector2(chief.x - at.X, chief.y - at.Z));
                CreatHeroCmd.CreatMonster(kind.npcId, at, facing, kind.npcLevel, false);
            }
            int placed = 0;
            for (; mgr.cmdQueue.Count > 0; placed++) mgr.cmdQueue.Dequeue().OnExc().Attrs.AddInvincible_10006();
            return placed;
        }

        /// <summary>A saved game that names only the hero in use and the level the next fight plays.</summary>
        static string Choice(int hero, int level)
        {
            var keys = new List<string>();
            if (hero != 0) keys.Add("\"OnUseHeroId\":" + hero.ToString(CultureInfo.InvariantCulture));
            if (level != 0) keys.Add("\"difficulty\":" + level.ToString(CultureInfo.InvariantCulture));
            return "{" + string.Join(",", keys) + "}";
        }
    }
}
