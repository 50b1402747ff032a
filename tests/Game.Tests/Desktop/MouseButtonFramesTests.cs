using System.Text;
using Dravion.Desktop;
using Xunit;

namespace Dravion.Tests.Desktop
{
    /// <summary>Mouse buttons frame by frame, from raylib's state and GLFW's sticky query of one button.</summary>
    public sealed class MouseButtonFramesTests
    {
        /// <summary>One button as GLFW keeps it with sticky buttons on: a release sticks until the next query reads it as pressed.</summary>
        sealed class GlfwButton
        {
            bool held, stuck;

            public bool Held => held;

            public void Press() => (held, stuck) = (true, false);
            public void Release() => (held, stuck) = (false, true);

            public bool Query()
            {
                bool pressed = held || stuck;
                stuck = false;
                return pressed;
            }
        }

        /// <summary>
        /// EVENTS: P press, R release, | a frame's poll. The answer has one mark a poll: # down, _ up, so "_#_" is
        /// a click of that one frame.
        /// </summary>
        [Theory]
        [InlineData("held press", "P|||R||", "###__")]
        [InlineData("quick tap", "|PR||", "_#_")]
        [InlineData("two quick taps with a frame between", "|PR||PR||", "_#_#_")]
        [InlineData("let go and pressed again between two polls", "P||RP||R|", "####_")]
        [InlineData("let go and tapped between two polls", "P||RPR||", "##__")]
        [InlineData("double tap between two polls", "|PRPR||", "_#_")]
        public void A_press_and_release_between_two_polls_is_down_for_one_frame(string what, string events, string frames)
        {
            var glfw = new GlfwButton();
            var merge = new MouseButtonFrames();
            var seen = new StringBuilder();
            foreach (char e in events)
            {
                if (e == 'P') glfw.Press();
                else if (e == 'R') glfw.Release();
                else seen.Append(merge.Down(0, glfw.Held, glfw.Query()) ? '#' : '_');
            }
            Assert.True(frames == seen.ToString(), what + ": " + seen);
        }
    }
}
