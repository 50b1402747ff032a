/*
 * Drives the ProfilerTest sampler and frame recorder on an engine host and checks what they leave
 * in the game's data folder. The constructor pins the wall clock, which decides the file names,
 * and clears the static sample table MDebuger.debugLuaDic. Tests then fill that table by hand or
 * leave it empty before stopping the sampler.
 */
using System;
using System.IO;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Core
{
    [Collection("Engine")]
    public sealed class ProfilerTestTests : IDisposable
    {
        readonly TestGame game = new(shippedResources: true);

        public ProfilerTestTests()
        {
            WallClock.Use(ManualClock.AtLocal(new DateTime(2024, 3, 5, 14, 7, 9)));
            MDebuger.debugLuaDic.Clear();
        }

        public void Dispose()
        {
            MDebuger.debugLuaDic.Clear();
            game.Dispose();
        }

        /// <summary>
        /// The label is the number, the text before the carriage return, then everything from the
        /// comma on. Without a return the name part is empty, so "Mgr,Tick" gives "1,Tick"; the
        /// twelve-character name keeps its last three, "9AB".
        /// </summary>
        [Theory]
        [InlineData("Update\rat line 3", "1Update")]
        [InlineData("0123456789AB\rx", "19AB")]
        [InlineData("Mgr,Tick", "1,Tick")]
        [InlineData("Mgr\rline,Tick", "1Mgr,Tick")]
        [InlineData("\rlead", "1")]
        public void Sample_labels_keep_the_name_and_its_tail(string name, string label)
        {
            Assert.Equal(label, ProfilerTest.Label(1, name));
        }

        [Fact]
        public void The_sample_report_lists_the_largest_first_and_empties_the_table()
        {
            ProfilerTest.debugProfilerLuaStart();
            game.Host.Step(30);
            MDebuger.debugLuaDic["a"] = new DebugLuaData { name = "a", num = 4, startNum = 1, time = 0.5f };
            MDebuger.debugLuaDic["b"] = new DebugLuaData { name = "b", num = 2, startNum = 0, time = 0.25f };
            ProfilerTest.debugProfilerLuaStop();
            Assert.Empty(MDebuger.debugLuaDic);
            string[] lines = File.ReadAllText(game.Data.File("LuaProfiler_03-05-14-07-09.csv")).Split('\n');
            Assert.StartsWith("类名,函数名：行数,次数,s次数,耗时,耗时ms/次,占总百分比,1s,FPS:30,.75s", lines[0]);
            // 0.5 s over 4 calls is 125 ms each. The 50% is a share of the 1 s elapsed, not of the
            // 0.75 s sampled.
            Assert.Equal("1,4,1,0.5,125,50%", lines[1]);
            Assert.Equal("2,2,0,0.25,125,25%", lines[2]);
        }

        [Fact]
        public void No_samples_write_nothing()
        {
            ProfilerTest.debugProfilerLuaStop();
            Assert.Empty(Directory.GetFiles(game.Data.Path, "LuaProfiler_*"));
        }

        [Fact]
        public void The_recorder_logs_frames_for_its_sample_time_then_removes_itself()
        {
            ProfilerTest.waitTime = 0;
            ProfilerTest.BeginRecord(1);
            Assert.True(ProfilerTest.isSample);
            game.Host.Step(45);
            // The hour in this name runs on a twelve-hour clock, so 14:07:09 becomes 020709.
            string file = game.Data.File("profiler_20240305020709.log");
            Assert.True(File.Exists(file));
            Assert.InRange(File.ReadAllLines(file).Length, 25, 35);
            game.Host.Step(330);
            Assert.False(ProfilerTest.isSample);
        }
    }
}
