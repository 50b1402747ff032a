using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Dravion.Actor;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.SkillScene;

namespace Dravion.Tests.Battle
{
    /// <summary>The skills of removed actors, taken back by later actors of the fight.</summary>
    [Collection("Engine")]
    public sealed class SkillPoolTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly SkillScene skills;

        public SkillPoolTests()
        {
            battle = new(game);
            skills = new(battle);
            // Bullets and bombs load their figures, as in the game.
            GameTemplates.RegisterAll();
        }

        public void Dispose() => game.Dispose();

        [Fact]
        public void Every_shipped_skill_played_and_pooled_comes_back_as_a_new_one_would_be_built()
        {
            ConfigStyle.Inst!.Init();
            var failed = new List<string>();
            foreach (SkillJson record in ConfigStyle.Inst.skill.list)
            {
                XActor first = Player();
                skills.At(1, 0);
                skills.At(-2, 1);
                first.Skills.Add(record.id, 1, 1, null);
                first.Skills.Play(record.id, new Vector2(X0 + 1, Y0));
                battle.Step(300);
                // A one-time skill has left its list on its own and goes nowhere.
                Skill? played = first.Skills.Get(record.id, false);
                // Made first: a shell handed out may bring pooled skills of its own, a pet's say.
                XActor second = Player(), third = Player();
                first.Skills.Destroy();
                first.Skills.Recycle();
                Skill again = second.Skills.Add(record.id, 1, 1, null)!;
                Skill fresh = third.Skills.Add(record.id, 1, 1, null)!;
                if (played is not null && again != played) failed.Add(record.id + ": not taken back");
                // Colliders are made or bound again on first use: compared as a first search finds them.
                AskColliders(again);
                AskColliders(fresh);
                List<string> want = FieldState.Of(fresh, third), got = FieldState.Of(again, second);
                string? diff = want.Zip(got).Where(p => p.First != p.Second).Select(p => p.First + " / " + p.Second).FirstOrDefault();
                if (diff is not null || want.Count != got.Count) failed.Add(record.id + ": " + (diff ?? "other nodes"));
                ActorManager.ClearAll();
            }
            Assert.True(failed.Count == 0, string.Join("\n", failed));
        }

        [Fact]
        public void A_removed_actors_skill_waits_until_its_shell_is_handed_out_again()
        {
            SkillJson record = Record(7001, "\"target\":{\"camp\":\"diff\",\"num\":1,\"rang\":2},\"eventList\":[{\"type\":\"CalcDamage\",\"targettype\":\"root\",\"item\":{\"rule\":\"Normal\",\"per\":1}}]");
            XActor gone = Player();
            Skill held = gone.Skills.Add(record.id, 1, 1, null)!;
            ActorManager.Destroy(gone.onlyId);
            // While the removed actor is seen dead its skill is nobody else's.
            Skill other = Player().Skills.Add(record.id, 1, 1, null)!;
            Assert.NotSame(held, other);
            battle.Steps(2);
            XActor next = ActorManager.Npc.Creat(0);
            Assert.Same(gone, next);
            Assert.Same(held, next.Skills.Add(record.id, 1, 1, null));
            Assert.Same(next, held.actor);
            Assert.Same(next, held.collider!.owner);
        }

        static void AskColliders<T>(ActorEvents<T> node) where T : ActorEvent
        {
            if (node is SkillEvent e) _ = e.collider;
            for (int i = 0; i < node.childNums; i++)
                if (node.childs[i] is SkillEvent child) AskColliders(child);
        }

        /// <summary>A fighter of the chief's camp owned by a master, able to hit, at the origin.</summary>
        XActor Player()
        {
            XActor a = skills.Chief(), master = skills.At(-1, -1, camp: 1);
            a.ownerId = master.onlyId;
            a.Attrs.InitAttr<Attr_Atk>(eAttrIds.Atk, 10);
            return a;
        }
    }
}
