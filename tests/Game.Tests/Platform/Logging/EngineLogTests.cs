using System;
using System.IO;
using Dravion.Platform;
using Xunit;

namespace Dravion.Tests.Platform
{
    [Collection("Engine")]
    public sealed class EngineLogTests : IDisposable
    {
        const char High = '\ud800', Low = '\udc00';

        readonly TempDir dir = new();

        public void Dispose() => dir.Dispose();

        [Fact]
        public void Lone_surrogates_are_written_as_replacement_characters_and_the_log_and_the_reset_go_on()
        {
            Engine.Reset(new EngineOptions { DataFolder = dir.Path, LogToConsole = false });
            Debug.Log("cell " + High + " end");
            Debug.LogWarning("name " + Low);
            Debug.LogError("pair 😀 then " + High);
            Debug.Log("after");

            Engine.Reset(new EngineOptions { DataFolder = Path.Combine(dir.Path, "next"), LogToConsole = false });

            Assert.Equal(
                new[] { "cell \ufffd end", "[Warning] name \ufffd", "[Error] pair 😀 then \ufffd", "after" },
                File.ReadAllLines(dir.File("engine.log")));
        }

        [Fact]
        public void A_data_folder_holding_a_nul_leaves_the_logs_without_files_and_nothing_throws()
        {
            string bad = dir.Path + "/da\0ta";
            Engine.Reset(new EngineOptions { DataFolder = bad, LogToConsole = false });
            using EngineLog.Capture log = Engine.Current.Log.StartCapture();

            Debug.Log("engine line");
            DebugFile.UI.Log("named line");
            Engine.Reset(new EngineOptions { DataFolder = dir.Path, LogToConsole = false });

            Assert.True(log.Has(LogLevel.Info, "engine line"));
            Assert.True(log.Has(LogLevel.Info, "named line"));
            Assert.True(log.Has(LogLevel.Error, "refused folder:" + bad));
            Assert.Empty(Directory.GetFileSystemEntries(dir.Path));
        }
    }
}
