using System;
using System.IO;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    [Collection("Engine")]
    public sealed class DebugFileTests : IDisposable
    {
        static readonly DateTime Now = new DateTime(2024, 3, 5, 14, 7, 9).AddTicks(1234_567);

        readonly TestGame game = new(shippedResources: true);

        public DebugFileTests()
        {
            WallClock.Use(ManualClock.AtLocal(Now));
            DebugFile.Close();
            File.WriteAllText(game.Data.File("debugUI.txt"), "old contents");
            DebugFile.Open();
        }

        public void Dispose() => game.Dispose();

        string FileText(string name)
        {
            using var fs = new FileStream(game.Data.File(name), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var r = new StreamReader(fs);
            return r.ReadToEnd();
        }

        [Fact]
        public void OnlyTheTwoFileLoggersMakeFilesEachOnItsFirstLineStartingItAnew()
        {
            DebugFile.game.Log("engine only");
            Assert.False(File.Exists(game.Data.File("debugSocket.txt")));
            Assert.Equal("old contents", FileText("debugUI.txt"));

            DebugFile.UI.Log("first");
            Assert.Equal("2024-03-05 14:07:09:1234:first\n", FileText("debugUI.txt"));
            Assert.False(File.Exists(game.Data.File("debugSocket.txt")));
            Assert.False(File.Exists(game.Data.File("game.txt")));
            Assert.Equal(game.Data.Path + "/Fight.txt", DebugFile.Fight.url);
        }

        [Fact]
        public void AnEngineLogOnlyLoggerForwardsOneInfoLine()
        {
            DebugFile.game.Log("parsed");
            Assert.Equal(new[] { (LogLevel.Info, "parsed") }, game.Log.Lines);
            Assert.False(File.Exists(game.Data.File("game.txt")));
        }

        [Fact]
        public void AFileLoggerAppendsTimeStampedLines()
        {
            DebugFile.UI.Log("hello");
            DebugFile.UI.LogError("bad");
            Assert.Equal("2024-03-05 14:07:09:1234:hello\n[Error]2024-03-05 14:07:09:1234:bad\n", FileText("debugUI.txt"));
            Assert.Equal(new[] { (LogLevel.Info, "hello"), (LogLevel.Error, "bad") }, game.Log.Lines);
        }

        [Fact]
        public void ALoneSurrogateReachesTheFileAndTheEngineLogAsAReplacementCharacter()
        {
            DebugFile.UI.Log("name " + '\ud800');
            DebugFile.game.LogError("cell " + '\udc00');
            Engine.Current.Log.Flush();
            Assert.Equal("2024-03-05 14:07:09:1234:name \ufffd\n", FileText("debugUI.txt"));
            Assert.Equal(new[] { "name \ufffd", "[Error] cell \ufffd" }, LogFile.Messages(game.Data.File("engine.log")));
        }

        [Fact]
        public void AnInactiveLoggerStillReportsErrorsButWritesNoLine()
        {
            DebugFile.socket.active = false;
            DebugFile.socket.Log("quiet");
            DebugFile.socket.LogError("loud");
            Assert.Equal(new[] { (LogLevel.Error, "loud") }, game.Log.Lines);
            Assert.False(File.Exists(game.Data.File("debugSocket.txt")));
        }

        [Fact]
        public void WhenTheDataFolderCannotBeMadeTheLoggersFallBackToTheEngineLog()
        {
            File.WriteAllText(game.Data.File("plain"), "");
            string blocked = Path.Combine(game.Data.Path, "plain", "data");
            game.Restart(blocked);
            EngineLog.Capture heard = game.Log;

            DebugFile.UI.Log("still heard");
            DebugFile.Open();
            DebugFile.socket.LogError("and this");

            Assert.True(heard.Has(LogLevel.Info, "still heard"));
            Assert.True(heard.Has(LogLevel.Error, "and this"));
            Assert.True(heard.Has(LogLevel.Error, "named log file not opened: " + blocked + "/debugUI.txt"));
            Assert.False(Directory.Exists(blocked));
        }

        [Fact]
        public void AfterAResetTheLoggersReopenOnTheNewDataFolderWhenNextUsed()
        {
            DebugFile held = DebugFile.UI;
            held.Log("old");
            using var next = new TempDir();
            game.Restart(next.Path);
            WallClock.Use(ManualClock.AtLocal(Now));
            Assert.False(File.Exists(next.File("debugUI.txt")));

            held.Log("late");
            DebugFile.UI.Log("new");

            Assert.Equal(next.Path + "/debugUI.txt", DebugFile.UI.url);
            Assert.Equal("2024-03-05 14:07:09:1234:new\n", File.ReadAllText(next.File("debugUI.txt")));
            Assert.False(File.Exists(next.File("debugSocket.txt")));
            Assert.Equal("2024-03-05 14:07:09:1234:old\n", FileText("debugUI.txt"));
        }

        [Fact]
        public void AKeyedLoggerLogsOnlyWhileItsKeyIsHeld()
        {
            DebugFile.game.code = KeyCode.F1;
            DebugFile.game.Log("unseen");
            Assert.False(DebugFile.game.IsActive);
            Engine.Current.Input.SetKey(KeyCode.F1, true);
            DebugFile.game.Log("tag", "seen");
            Assert.Equal(new[] { (LogLevel.Info, "tag seen") }, game.Log.Lines);
        }
    }
}
