/*
 * Plays seven of the shipped levels, one per theory case, and checks that their spawn rules
 * deliver. After ten seconds of ordinary play the field must hold monsters, with each actor
 * standing on the mesh. The clock is then pushed forward to each boss rule in turn, and the battle
 * is stepped until one more actor of that boss's id appears. The game is created by a field
 * initializer, so it already exists when the constructor builds the two scenes.
 */
using System;
using System.Collections.Generic;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Testing.BattleScene;
using static Dravion.Tests.Level.LevelScene;

namespace Dravion.Tests.Level
{
    /// <summary>The shipped levels with their shipped spawn rules: waves from the start, and every boss at its time.</summary>
    [Collection("Engine")]
    public sealed class ShippedLevelTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly LevelScene level;

        public ShippedLevelTests()
        {
            battle = new(game);
            level = new();
        }

        public void Dispose() => game.Dispose();

        public static TheoryData<int> Levels => [1, 2, 3, 4, 5, 101, 102];

        [Theory]
        [MemberData(nameof(Levels))]
        public void Waves_come_from_the_start_and_each_boss_at_its_time(int id)
        {
            Assert.True(LevelStyle.Inst!.LoadLevel(id, false));
            LevelMgr mgr = LevelStyle.Inst.mgr!;
            mgr.Play();
            battle.StepTo(10_000);

            Assert.NotNull(ActorManager.Chief);
            // The count includes the chief, so 4 on the field means three monsters and is the
            // lowest number that passes.
            Assert.True(ActorManager.Npc.num > 3, "only " + (ActorManager.Npc.num - 1) + " monsters after ten seconds");
            foreach (XActor a in ActorManager.Npc.actors) Assert.True(OnMesh(a), a.hero?.id + " off the mesh at " + a.position);

            List<CreatNpcRule> bosses = mgr.rules.FindAll(r => r.isBoss);
            Assert.NotEmpty(bosses);
            foreach (CreatNpcRule boss in bosses)
            {
                // The same npc id may already be on the field, so the boss has come only when this
                // count grows.
                int before = Of(boss.info.npcId).Count;
                // Jump to just before the boss is due (the rules read the clock's time); it waits its turn in the queue.
                if (App.time < boss.info.start * 1000) App.time = boss.info.start * 1000 - 30;
                // Stops at the first arrival, and gives up after 400 steps so that a rule that
                // sends nothing fails the test instead of hanging it.
                for (int i = 0; i < 400 && Of(boss.info.npcId).Count == before; i++) battle.Steps(1);
                Assert.True(Of(boss.info.npcId).Count > before, "boss rule " + boss.info.ID + " sent no " + boss.info.npcId);
                Assert.True(game.Log.Has(LogLevel.Info, "CreatBoss:" + boss.info.ID));
            }
        }
    }
}
