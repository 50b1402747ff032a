using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    /// <summary>The real start-up of a player who has played before, up to the hall, on the headless host.</summary>
    public static class GameRun
    {
        public static bool StartUpDone() => InitLoading.Inst is { } l && l && !l.gameObject.activeSelf;

        public static void StartAsReturningPlayer(TestGame game)
        {
            DeviceOverrides.Current.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
            PlayerPrefs.SetString("_DBData5_", "{\"guide\":[1],\"creat_time\":\"1\"}");
            GameBoot.Start();
            Assert.True(game.Host.RunUntil(StartUpDone, 300), "start-up did not finish");
        }
    }
}
