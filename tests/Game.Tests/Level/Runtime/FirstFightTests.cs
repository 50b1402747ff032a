using System.Collections.Generic;
using System.Globalization;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Level
{
    /// <summary>A new player's first fight on the headless host, from the loading bar on, for a minute of game time.</summary>
    [Collection("Engine")]
    public sealed class FirstFightTests
    {
        const int Minute = 60_000;
        static readonly int[] Checks = [10_000, 30_000, Minute];

        /// <summary>The monsters alive at each check, and every actor at the end: id, kind, hero and logic position.</summary>
        sealed record Outcome(List<int> Monsters, List<string> Actors);

        /// <summary>A new player's start-up, every generator the run draws from seeded, and a minute of play.</summary>
        static Outcome Run(int seed)
        {
            using var game = new TestGame(shippedResources: true);
            _ = new HeadlessRun(game.Host, seed);
            Assert.Equal(2, GameStart.Inst!.state);
            Assert.Equal(1, LevelStyle.Inst!.curStyle!.id);
            // Nobody steers the chief, and the monsters bite: kept alive, it sees the whole minute's horde.
            Assert.NotNull(ActorManager.Chief!.Attrs.AddInvincible_10006());

            var monsters = new List<int>();
            foreach (int at in Checks)
            {
                Assert.True(game.Host.RunUntil(() => LevelUpChoice.Declined(App.time >= at), 10 * at), "the clock stopped before " + at + " ms");
                Assert.NotNull(ActorManager.Chief);
                monsters.Add(ActorManager.Npc.num - 1);
            }
            var actors = new List<string>();
            foreach (XActor a in ActorManager.ActorsArr)
                actors.Add(string.Create(CultureInfo.InvariantCulture, $"{a.onlyId} {a.type} {a.hero?.id} {a.x:R} {a.y:R}"));
            return new Outcome(monsters, actors);
        }

        [Fact]
        public void The_first_fight_has_the_chief_and_a_growing_horde()
        {
            Outcome run = Run(11);

            Assert.True(run.Monsters[0] > 0, "no monster after ten seconds");
            for (int i = 1; i < run.Monsters.Count; i++)
                Assert.True(run.Monsters[i] > run.Monsters[i - 1], "monsters at the checks: " + string.Join(", ", run.Monsters));
        }

        [Fact]
        public void Two_runs_of_one_seed_end_with_the_same_actors_where_the_other_left_them()
        {
            Outcome first = Run(11);
            Outcome second = Run(11);
            Outcome other = Run(12);

            Assert.Equal(first.Actors, second.Actors);
            Assert.Equal(first.Monsters, second.Monsters);
            Assert.NotEqual(first.Actors, other.Actors);
        }
    }
}
