using Dravion.Platform;
using Dravion.Tests.Battle;
using Xunit;

namespace Dravion.Tests.Level
{
    [Collection("Engine")]
    public sealed class LevelStyleTests : BattleTest
    {
        const int NoSuchLevel = 987_654;

        [Fact]
        public void PlayingALoadedLevelStartsTheSinglePlayerClock()
        {
            App.setSingle(false);
            App.setGM(false);
            LevelStyle style = LevelStyle.Inst!;
            style.LoadLevel(NoSuchLevel, false);
            LevelMgr mgr = style.mgr!;
            mgr.PrePlay();
            Assert.False(App.IsRunning);

            mgr.Play();

            Assert.True(App.IsRunning);
            Assert.True(App.IsSingle);
            Assert.True(App.IsGM);
            Assert.Equal(0, App.time);
            Assert.NotNull(App.EndFrameList);
            Frame(0.04f);
            Assert.Equal(1, App.CurFrameIndex);
        }

        [Fact]
        public void AMissingLevelRowIsLoggedAndAnEmptyLevelOfThatIdLoads()
        {
            LevelStyle style = LevelStyle.Inst!;
            style.LoadLevel(NoSuchLevel, false);

            Assert.True(log.Has(LogLevel.Error, "no level:" + NoSuchLevel));
            Assert.Equal(NoSuchLevel, style.curStyle!.id);
            Assert.Equal(0, style.curStyle.LvData!.Type);
            Assert.Same(style.curStyle, style.mgr!.style);
            Assert.Equal(NoSuchLevel, style.mgr.id);
        }

        [Fact]
        public void ClearingOrLoadingAgainTearsTheLevelDown()
        {
            LevelStyle style = LevelStyle.Inst!;
            style.LoadLevel(NoSuchLevel, false);
            LevelMgr first = style.mgr!;
            GameObject firstRoot = first.gameObject;

            style.LoadLevel(NoSuchLevel, true);
            Assert.False(firstRoot);
            Assert.NotSame(first, style.mgr);

            LevelMgr second = style.mgr!;
            second.Play();
            style.Clear();
            Assert.Null(style.mgr);
            Assert.Null(style.curStyle);
            Assert.False(second.gameObject);
            style.Clear();
        }
    }
}
