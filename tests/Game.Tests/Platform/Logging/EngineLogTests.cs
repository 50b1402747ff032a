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
    }
}
