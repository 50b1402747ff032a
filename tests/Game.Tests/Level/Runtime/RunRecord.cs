using System.Collections.Generic;
using System.Globalization;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;

namespace Dravion.Tests.Level
{
    /// <summary>
    /// A headless run played from where it stands to its "GameOver", and what an onlooker saw of it: the "UI"
    /// events and the final bosses' deaths with the clock's time, when each hero first showed up, the enemies
    /// seen killed and those that went otherwise, and every actor where the end left it. Nobody steers the chief.
    /// </summary>
    public sealed class RunRecord
    {
        public const string GameOver = "GameOver";
        /// <summary>
        /// How far past a due time a step can end: the clock steps 30 ms, 60 ms once it has tuned itself to the
        /// headless frame rate, and a late step covers its arrears too.
        /// </summary>
        public const int StepSlack = 100;

        public readonly List<(string Payload, int At)> Heard = new();
        /// <summary>The dead boss's hero id, spawn row and time, for each "FinalBossDeath".</summary>
        public readonly List<(int Hero, int LvInfoId, int At)> FinalBossDeaths = new();
        /// <summary>Hero id to the time its first actor was seen.</summary>
        public readonly Dictionary<int, int> FirstSeen = new();
        /// <summary>Enemies seen dead with no hit points left, by the type of their hero row; only the chief's side hurts them.</summary>
        public readonly Dictionary<int, int> KillsByHeroType = new();
        public int Kills;
        /// <summary>Level-up choices that held the run and were closed unanswered.</summary>
        public int ChoicesDeclined;
        /// <summary>Enemies seen dead with hit points left: a formation called off, a goblin that got away.</summary>
        public int Departures;
        /// <summary>Every actor at the end: id (the chief by name), kind, hero and logic position.</summary>
        public readonly List<string> Actors = new();

        readonly HashSet<int> dead = new();

        /// <summary>
        /// A game on the shipped tables whose new player's hero is made strong by its data, the horde unable to wear
        /// it down and nothing outlasting its blows, so that it wins the first level; started with the seed.
        /// </summary>
        public static TestGame WinningFirstLevel(int seed)
        {
            TestGame game = TestGame.OnShippedCopy();
            game.SetCell("HeroAttr", 1008, "HeroHp", "10000000");
            game.SetCell("HeroAttr", 1008, "HeroStrenght", "100000");
            _ = new HeadlessRun(game.Host, seed);
            return game;
        }

        /// <summary>Plays frames until "GameOver" is heard or the clock passes maxMs; subscribe before the run's first event.</summary>
        public static RunRecord PlayToTheEnd(HeadlessHost host, int maxMs) => PlayUntilHeard(host, GameOver, maxMs);

        /// <summary>Plays frames until the "UI" key hears that payload or the clock passes maxMs; level-up choices are declined, reward pop-ups and chest wheels closed.</summary>
        public static RunRecord PlayUntilHeard(HeadlessHost host, string payload, int maxMs)
        {
            var r = new RunRecord();
            Observer.AddObs("UI", e => r.Heard.Add((e as string ?? "", App.time)));
            Observer.AddObs("FinalBossDeath", e =>
            {
                if (e is ActorData_Hero boss) r.FinalBossDeaths.Add((boss.id, boss.LvInfoId, App.time));
            });
            int chiefCamp = ActorManager.Chief!.camp;
            while (!r.Heard.Exists(h => h.Payload == payload) && App.time < maxMs)
            {
                host.Step();
                if (LevelUpChoice.DeclineIfOpen()) r.ChoicesDeclined++;
                // A boss drop's reward pop-up holds the run until it is closed, as a player taps it away.
                if (UIManager.Get(UINameType.UIGetReward) is { Visible: true })
                {
                    UIManager.Close(UINameType.UIGetReward);
                    r.RewardsClosed++;
                }
                // So does a chest's wheel; closing it grants its pieces.
                if (UIManager.Get(UINameType.UILotteryRound) is { Visible: true })
                {
                    UIManager.Close(UINameType.UILotteryRound);
                    r.ChestsClosed++;
                }
                r.Look(chiefCamp);
            }
            foreach (XActor a in ActorManager.ActorsArr)
            {
                string id = a.IsChief ? "chief" : a.onlyId.ToString(CultureInfo.InvariantCulture);
                r.Actors.Add(string.Create(CultureInfo.InvariantCulture, $"{id} {a.type} {a.hero?.id} {a.x:R} {a.y:R}"));
            }
            return r;
        }

        /// <summary>Reward pop-ups that showed during the run and were closed.</summary>
        public int RewardsClosed;

        /// <summary>Chest wheels that showed during the run and were closed.</summary>
        public int ChestsClosed;

        public bool Ended => Heard.Exists(h => h.Payload == GameOver);

        /// <summary>The "UI" payloads in order, the chief's level-ups left out: those come whenever its gems arrive.</summary>
        public List<string> RunEvents() => Heard.FindAll(h => h.Payload != ActorData_Hero.LevelUpPayload).ConvertAll(h => h.Payload);

        public int LevelUps => Heard.FindAll(h => h.Payload == ActorData_Hero.LevelUpPayload).Count;

        public int HeardAt(string payload) => Heard.Find(h => h.Payload == payload).At;

        public int KillsOfType(int heroType) => KillsByHeroType.GetValueOrDefault(heroType);

        /// <summary>
        /// Whether a screen was opened: it was built (at its first showing; a banner has closed itself since), or, for a
        /// screen the game cannot build yet, its load failed.
        /// </summary>
        public static bool Opened(TestGame game, UINameType screen) =>
            UIManager.Get(screen) is not null || game.Count(LogLevel.Warning, "load error:" + screen) > 0;

        /// <summary>Everything seen, in a form two runs are compared by.</summary>
        public List<string> Lines()
        {
            var lines = new List<string> { "result " + App.Result, "kills " + Kills, "departures " + Departures };
            foreach ((string p, int at) in Heard) lines.Add("heard " + p + " at " + at);
            foreach ((int hero, int row, int at) in FinalBossDeaths) lines.Add("final boss " + hero + " of row " + row + " died at " + at);
            lines.AddRange(Actors);
            return lines;
        }

        /// <summary>A dead actor lies in the registry for a few steps; a frame runs one logic step at the most, so no death goes unseen.</summary>
        void Look(int chiefCamp)
        {
            foreach (XActor a in ActorManager.Npc.actors)
            {
                if (a.hero is not { } hero) continue;
                FirstSeen.TryAdd(hero.id, App.time);
                if (a.camp == chiefCamp || !a.death || !dead.Add(a.onlyId)) continue;
                if (a.GetAttrNumber(eAttrIds.Hp) > 0)
                {
                    Departures++;
                    continue;
                }
                Kills++;
                int type = hero.config?.type ?? 0;
                KillsByHeroType[type] = KillsOfType(type) + 1;
            }
        }
    }
}
