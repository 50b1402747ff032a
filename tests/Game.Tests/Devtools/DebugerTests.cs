/*
 * Checks MDebuger on a host whose frames last 0.25 seconds: named begin and end samples kept in
 * the static debugLuaDic, and log lines that put the object's name before the formatted text.
 */
using System;
using Dravion.Platform;
using Dravion.Testing;
using Xunit;

namespace Dravion.Tests.Devtools
{
    /// <summary>The debugging component's gated error lines and the named timing samples on the host's real time.</summary>
    [Collection("Engine")]
    public sealed class DebugerTests : IDisposable
    {
        readonly TestGame game = new(deltaTime: 0.25f);

        public DebugerTests() => game.Host.Step();

        public void Dispose() => game.Dispose();

        [Fact]
        public void An_end_without_a_begin_changes_nothing_and_two_begins_count_the_time_from_the_second()
        {
            MDebuger.debugLuaEnd("load");
            Assert.Empty(MDebuger.debugLuaDic);

            MDebuger.debugLuaBegin("load");
            game.Host.Step(2);
            MDebuger.debugLuaBegin("load");
            game.Host.Step(1);
            MDebuger.debugLuaEnd("load");
            // No begin is open any more, so this second end must leave num at 1 and the time as it
            // was.
            MDebuger.debugLuaEnd("load");
            DebugLuaData sample = MDebuger.debugLuaDic["load"];
            Assert.Equal(("load", 2, 1, 0f), (sample.name, sample.startNum, sample.num, sample.curTime));
            // Three frames passed since the first begin, 0.75 seconds, but only the one after the
            // second begin counts: 0.25.
            Assert.Equal(0.25f, sample.time, 4);
        }

        [Theory]
        [InlineData(false, 0)]
        [InlineData(true, 1)]
        public void Error_lines_pass_only_while_the_switch_is_on_and_carry_the_object_s_name(bool show, int lines)
        {
            // Braces in the name must come through as plain text and not be read as a format
            // placeholder.
            MDebuger debuger = MDebuger.GetMDebuger("dbg{x}");
            debuger.ShowDebug = show;
            debuger.LogError(": {0} of {1}", 3, 4);
            Assert.Equal(lines, game.Count(LogLevel.Error, "dbg{x}: 3 of 4"));
            debuger.TestLog(" up");
            Assert.Equal(1, game.Count(LogLevel.Info, "dbg{x} up"));
        }
    }
}
