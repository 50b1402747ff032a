/*
 * Checks AttributeConfig, which turns class names from data, and event kinds, into types and new
 * objects. Names go through TypeDic, a static dictionary that outlives a single test, so tests
 * either clear it, call Init or rely on the lookup to fill it. A fresh TestGame per test supplies
 * the log, which matters because some failures must leave an error and others must stay silent.
 */
using Dravion.Actor;
using Dravion.AI;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Data
{
    [Collection("Engine")]
    public sealed class ClassRegistryTests
    {
        [Fact]
        public void A_lookup_before_init_builds_the_registry()
        {
            using var env = new TestGame();
            // An earlier test may have filled the static dictionary; emptying it restores the
            // state before Init, so a hit proves that the lookup itself built the registry.
            AttributeConfig.TypeDic.Clear();
            Assert.Equal(typeof(buff_shield), AttributeConfig.getType("buff_shield"));
        }

        [Fact]
        public void Marked_families_register_under_their_simple_names()
        {
            using var env = new TestGame();
            AttributeConfig.Init();
            Assert.IsType<buff_shield>(AttributeConfig.Creat<XBuff>("buff_shield"));
            Assert.IsType<buff_number>(AttributeConfig.Creat<XBuff>("buff_number"));
            Assert.IsType<AI_PatrolData>(AttributeConfig.Creat<AIEventJson>("AI_PatrolData"));
            Assert.IsType<AIC_AttrValue>(AttributeConfig.Creat<AIConditionJson>("AIC_AttrValue"));
            // Skill-event items are created by kind only.
            Assert.False(AttributeConfig.TypeDic.ContainsKey(nameof(JBulletData)));
        }

        [Fact]
        public void A_class_of_the_wrong_family_gives_none_without_a_message()
        {
            using var env = new TestGame();
            // The name is registered, as the test above shows, but its class is no XBuff. The
            // result is null without a log line, unlike the unknown names below, which do log.
            Assert.Null(AttributeConfig.Creat<XBuff>("AIC_AttrValue"));
            Assert.Empty(env.Log.Lines);
        }

        /// <summary>
        /// A class that merely exists in the program or the framework is not enough; it has to be
        /// registered. Empty and null names share one message of their own.
        /// </summary>
        [Theory]
        [InlineData("HeroData", "no class key:HeroData")]
        [InlineData("AttributeConfig", "no class key:AttributeConfig")]
        [InlineData("System.String", "no class key:System.String")]
        [InlineData("", "class k == null")]
        [InlineData(null, "class k == null")]
        public void Unregistered_names_are_logged_and_give_none(string? name, string message)
        {
            using var env = new TestGame();
            // Asking for object rules out a family mismatch, so the null can come only from the
            // name.
            Assert.Null(AttributeConfig.Creat<object>(name));
            Assert.True(env.Log.Has(LogLevel.Error, message));
        }

        [Fact]
        public void An_abstract_class_is_not_created()
        {
            using var env = new TestGame();
            Assert.Null(AttributeConfig.Creat<AIConditionJson>("AIConditionJson"));
            Assert.True(env.Log.Has(LogLevel.Error, "AIConditionJson"));
        }

        [Fact]
        public void Kinds_create_their_item_event_and_node_classes()
        {
            using var env = new TestGame();
            AttributeConfig.Init();
            Assert.IsType<BuffEntity>(AttributeConfig.CreatSkillEventItem(eSkillEvent.AddBuff));
            Assert.IsType<JBulletData>(AttributeConfig.CreatSkillEventItem(eSkillEvent.CreatBullet));
            Assert.IsType<SkillEvent_CreatBullet>(AttributeConfig.CreatAction(eSkillEvent.CreatBullet));
            // The entry's jsonType is the same class that CreatSkillEventItem built for this kind
            // above.
            Assert.Equal(typeof(BuffEntity), AttributeConfig.evtDic[eSkillEvent.AddBuff].jsonType);
            Assert.IsType<AIEvent_Patrol>(AttributeConfig.CreatAIEvent(eAIEvent.Patrol));
        }

        [Fact]
        public void Unregistered_kinds_give_none_silently()
        {
            using var env = new TestGame();
            // C# lets a number be cast to an enum unchecked, so 99 reaches the lookup as a kind
            // and must give null, not throw.
            Assert.Null(AttributeConfig.CreatSkillEventItem((eSkillEvent)99));
            Assert.Null(AttributeConfig.CreatAction((eSkillEvent)99));
            Assert.Null(AttributeConfig.CreatAIEvent(eAIEvent.None));
            Assert.Empty(env.Log.Lines);
        }
    }
}
