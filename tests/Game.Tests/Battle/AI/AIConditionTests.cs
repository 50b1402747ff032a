/*
 * Checks the AI conditions that are read from JSON: an attribute comparison, a list that joins
 * other conditions, and the fighting state. Each test builds a condition with Read and puts it to
 * the same owner, a fighter with 100 hit points. OnCheck gives the bare answer; CheckBool and
 * Check apply isNot to it, and Check returns the text in "to" when the result holds and an empty
 * string when it does not. Construction has a fixed order, because the battle needs the game and
 * the owner comes from the battle.
 */
using System;
using Dravion.Actor;
using Dravion.AI;
using Dravion.Testing;
using Xunit;
using static Dravion.Tests.Battle.AI.AIScene;

namespace Dravion.Tests.Battle.AI
{
    [Collection("Engine")]
    public sealed class AIConditionTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);
        readonly BattleScene battle;
        readonly AIScene ai;

        public AIConditionTests()
        {
            battle = new(game);
            ai = new(battle);
            owner = battle.Fighter(100);
        }

        public void Dispose() => game.Dispose();

        readonly XActor owner;
        readonly AIEvent evt = new Probe();

        /// <summary>The owner at hp of its 100 hit points.</summary>
        void HpAt(int hp) => owner.Get(eAttrIds.Hp)!.ChangeValue(hp - owner.Get(eAttrIds.Hp)!.value, false);

        /// <summary>
        /// Asks OnCheck directly, so isNot and "to" play no part in the relation tests.
        /// </summary>
        bool Holds(string json) => Read<AIC_AttrValue>(json).OnCheck(owner, evt, null);

        /// <summary>
        /// The relations read, in order of first use: equal, greater, less, greater or equal, less
        /// or equal, not equal. The value is a share of the maximum, so 30 of 100 points equals 0.3
        /// and is neither greater nor less. A relation that is none of these, such as "9", does not
        /// hold.
        /// </summary>
        [Theory]
        [InlineData("等于", 100, 1f, true)]
        [InlineData("等于", 99, 1f, false)]
        [InlineData("大于", 50, 0.3f, true)]
        [InlineData("大于", 30, 0.3f, false)]
        [InlineData("小于", 20, 0.3f, true)]
        [InlineData("小于", 30, 0.3f, false)]
        [InlineData("大于等于", 30, 0.3f, true)]
        [InlineData("小于等于", 30, 0.3f, true)]
        [InlineData("小于等于", 40, 0.3f, false)]
        [InlineData("不等", 40, 0.3f, true)]
        [InlineData("不等", 100, 1f, false)]
        [InlineData("9", 100, 1f, false)]
        public void The_attribute_share_is_compared_by_the_relation(string relation, int hp, float value, bool holds)
        {
            HpAt(hp);
            // The invariant culture keeps the decimal point a point, since a comma from the
            // machine's own settings would break the JSON.
            Assert.Equal(holds, Holds("{\"attrId\":\"Hp\",\"relation\":\"" + relation + "\",\"value\":" + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}"));
        }

        [Fact]
        public void An_attribute_the_owner_lacks_never_holds()
        {
            // A missing attribute is not read as 0: if it were, both of these conditions would
            // hold.
            Assert.False(Holds("""{"attrId":"Atk","relation":"等于","value":0}"""));
            Assert.False(Holds("""{"attrId":"Atk","relation":"不等","value":1}"""));
        }

        [Theory]
        [InlineData(100, false, "low")]
        [InlineData(20, false, "")]
        [InlineData(100, true, "")]
        [InlineData(20, true, "low")]
        public void Check_names_the_target_when_the_condition_holds_after_its_negation(int hp, bool isNot, string named)
        {
            HpAt(hp);
            // At 100 points the share 1 is above 0.5 and the condition holds; at 20 it does not,
            // and isNot swaps the two outcomes.
            AIC_AttrValue c = Read<AIC_AttrValue>("{\"attrId\":\"Hp\",\"relation\":\"大于\",\"value\":0.5,\"to\":\"low\",\"isNot\":" + (isNot ? 1 : 0) + "}");
            Assert.Equal(named, c.Check(owner, evt, null));
            Assert.Equal(named.Length > 0, c.CheckBool(owner, evt, null));
        }

        /// <summary>
        /// The owner stays at full hit points in the list test, so Full holds there and Empty does
        /// not.
        /// </summary>
        const string Full = """{"type":"AIC_AttrValue","attrId":"Hp","relation":"等于","value":1}""";
        const string Empty = """{"type":"AIC_AttrValue","attrId":"Hp","relation":"等于","value":0}""";
        const string FullNegated = """{"type":"AIC_AttrValue","attrId":"Hp","relation":"等于","value":1,"isNot":1}""";

        /// <summary>
        /// An item of an unknown type is left out: alone it leaves an empty list, which does not
        /// hold even under AND, and beside Full it changes nothing. A logic that is neither AND nor
        /// OR gives false although its item holds.
        /// </summary>
        [Theory]
        [InlineData("AND", "[" + Full + "," + Full + "]", 0, true)]
        [InlineData("AND", "[" + Full + "," + Empty + "]", 0, false)]
        [InlineData("AND", "[]", 0, false)]
        [InlineData("AND", "[{\"type\":\"Nope\"}]", 0, false)]
        [InlineData("AND", "[{\"type\":\"Nope\"}," + Full + "]", 0, true)]
        [InlineData("OR", "[" + Empty + "," + Full + "]", 0, true)]
        [InlineData("OR", "[" + Empty + "]", 0, false)]
        [InlineData("OR", "[]", 0, false)]
        // An item's own negation does not count inside a list; the list's does.
        [InlineData("AND", "[" + FullNegated + "]", 0, true)]
        [InlineData("AND", "[" + FullNegated + "]", 1, false)]
        [InlineData("OR", "[{\"type\":\"AIC_ConditionList\",\"logic\":\"AND\",\"list\":[" + Full + "]}]", 0, true)]
        [InlineData("2", "[" + Full + "]", 0, false)]
        public void A_list_joins_its_items_by_its_logic(string logic, string items, int isNot, bool holds)
        {
            AIC_ConditionList list = Read<AIC_ConditionList>("{\"logic\":\"" + logic + "\",\"isNot\":" + isNot + ",\"list\":" + items + "}");
            Assert.Equal(holds, list.CheckBool(owner, evt, null));
        }

        /// <summary>
        /// Here the list key is absent altogether, unlike the empty arrays above, and the check
        /// must cope with that.
        /// </summary>
        [Fact]
        public void A_list_without_items_never_holds() => Assert.False(Read<AIC_ConditionList>("{}").OnCheck(owner, evt, null));

        [Fact]
        public void Fighting_holds_while_the_fighting_window_is_open()
        {
            var c = Read<AIC_Fighting>("{}");
            Assert.False(c.OnCheck(owner, evt, null));
            owner.Attrs.IsFighting = true;
            Assert.True(c.OnCheck(owner, evt, null));
            // Nothing sets IsFighting back by hand; running the battle on lets the window close.
            battle.Step(5000);
            Assert.False(c.OnCheck(owner, evt, null));
        }
    }
}
