using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Meta
{
    /// <summary>A challenge entered from the hall of the shipped game.</summary>
    [Collection("Engine")]
    public sealed class ChallengeRunTests
    {
        [Fact]
        public void Entering_a_challenge_plays_its_level_and_spends_no_energy()
        {
            using var game = new TestGame(shippedResources: true);
            // A player who has cleared the difficulty that opens the first challenges, in the hall.
            PlayerPrefs.SetString(DBData.DB_KEY, "{\"guide\":[1],\"creat_time\":\"1\",\"maxDifficulty\":4,\"difficulty\":5}");
            _ = new HeadlessRun(game.Host, 3);
            Assert.Equal(0, GameStart.Inst!.state);
            UIChallengeData first = GameData.Challenge.getElementByKey(1)!;
            Assert.Equal(RewardState.Doing, GameData.Challenge.GetState(first));
            int energy = DBStyle.Inst!.Energy;

            GameData.Challenge.EnterChallenge(first);

            Assert.Equal(2, GameStart.Inst.state);
            Assert.Same(first, GameData.Challenge.current);
            Assert.Equal(first.config!.LevelID, LevelStyle.Inst!.curStyle!.LvData!.ID);
            Assert.Equal(energy, DBStyle.Inst.Energy);
        }
    }
}
