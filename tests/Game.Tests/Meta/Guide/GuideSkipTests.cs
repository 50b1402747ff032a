/*
 * Puts one skip type and its parameter into a one-step guide table, starts the game in the hall
 * and asks IsSkip before and after the player's state changes. Types 1 to 5 must turn from false
 * to true, while 0 and 7 stay false even though the difficulty rises.
 */
using System;
using System.Globalization;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Meta
{
    /// <summary>The conditions that skip the rest of a guide chain, each false before the player meets it and true after.</summary>
    [Collection("Engine")]
    public sealed class GuideSkipTests : IDisposable
    {
        const int Step = 9001;

        readonly TestGame game = TestGame.OnShippedCopy();

        public void Dispose() => game.Dispose();

        static DBStyle Save => DBStyle.Inst!;

        [Theory]
        [InlineData(1, 2, "talent")]
        [InlineData(2, 11, "shop")]
        [InlineData(3, 2, "difficulty")]
        [InlineData(4, 2, "worn")]
        [InlineData(5, 2, "owned")]
        [InlineData(0, 0, "difficulty")]
        [InlineData(7, 1, "difficulty")]
        public void A_chain_is_skipped_once_the_player_meets_its_condition(int skipType, int skipParam, string met)
        {
            string cells = skipType.ToString(CultureInfo.InvariantCulture) + "|" + skipParam.ToString(CultureInfo.InvariantCulture);
            GuideRows.Write(game, Step + "|0|UIMain|0||0||0|" + cells + "|1|1|");
            FightRun.StartInTheHall(game.Engine, game.Host.DeltaTime);
            // Built after the start, when the test's table has been loaded, and apart from the
            // running guide, so the answer does not depend on how far that has got.
            var chain = new UIGuideData { id = Step };
            chain.Init();
            Assert.False(chain.IsSkip());

            switch (met)
            {
                case "talent": Save.UpgradeTalent(skipParam, 1); break;
                case "shop": GameData.Shop.Buy(GameData.Shop.getElementByKey(skipParam)!); break;
                case "difficulty": Save.MaxDifficulty = 2; break;
                case "worn": GameData.Armor.LoadArmor(GameData.Armor.AddArmor(2, 1, "test")); break;
                case "owned":
                    GameData.Armor.AddArmor(2, 1, "test");
                    // Parameter 2 asks for two pieces here, so one must not be enough yet.
                    Assert.False(chain.IsSkip());
                    GameData.Armor.AddArmor(3, 1, "test");
                    break;
            }

            // True for types 1 to 5 only; the other two cases change the difficulty and still
            // expect false.
            Assert.Equal(skipType is >= 1 and <= 5, chain.IsSkip());
        }
    }
}
