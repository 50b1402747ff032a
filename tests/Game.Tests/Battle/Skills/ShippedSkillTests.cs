using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.SkillScene;

namespace Dravion.Tests.Battle
{
    /// <summary>Every shipped skill, built from its record with the shipped tables, played among enemies by an owned fighter (pets' skills hit by their owner's attack).</summary>
    [Collection("Engine")]
    public sealed class ShippedSkillTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly SkillScene skills;

        public ShippedSkillTests()
        {
            battle = new(game);
            skills = new(battle);
            // Bullets and bombs load their figures, as in the game.
            GameTemplates.RegisterAll();
        }

        public void Dispose() => game.Dispose();

        [Fact]
        public void Every_shipped_skill_builds_and_plays_without_an_error()
        {
            ConfigStyle.Inst!.Init();
            int before = game.Log.Lines.Count(l => l.level == LogLevel.Error);
            var failed = new List<string>();
            foreach (SkillJson record in ConfigStyle.Inst.skill.list)
            {
                XActor a = skills.Chief(), master = skills.At(-1, -1, camp: 1);
                a.ownerId = master.onlyId;
                a.Attrs.InitAttr<Attr_Atk>(eAttrIds.Atk, 10);
                skills.At(1, 0);
                skills.At(-2, 1);
                Skill? s = a.Skills.Add(record.id, 1, 1, null);
                if (s is null || s.childNums != (record.eventList?.Length ?? 0) - Unbuilt(record)) failed.Add(record.id + " built");
                a.Skills.Play(record.id, new Vector2(X0 + 1, Y0));
                battle.Step(300);
                ActorManager.ClearAll();
            }
            // The fighters have no scene objects, so buff effects have nowhere to show.
            List<string> errors = game.Log.Lines.Where(l => l.level == LogLevel.Error).Skip(before).Select(l => l.text)
                .Where(t => !t.StartsWith("XBuff Effect actor.control == null", System.StringComparison.Ordinal)).ToList();
            Assert.True(failed.Count == 0 && errors.Count == 0, "[" + string.Join("]\n[", failed.Concat(errors)) + "]");
        }

        static int Unbuilt(SkillJson record) => record.eventList!.Count(e => AttributeConfig.CreatAction(e.type) is null);
    }
}
