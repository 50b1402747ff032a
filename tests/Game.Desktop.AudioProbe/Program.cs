using System;
using Dravion.Platform;

namespace Dravion.Desktop.AudioProbe
{
    /// <summary>
    /// Starts and closes the desktop host's sound device as the game does, without a window, logging to the
    /// console and to engine.log in the given folder. Tests run it as a child to see what reaches the terminal.
    /// </summary>
    public static class Program
    {
        public static int Main(string[] args)
        {
            if (args.Length != 1)
            {
                Console.Error.WriteLine("Usage: Game.Desktop.AudioProbe DATA_DIR");
                return 2;
            }
            var log = new EngineLog(args[0], toConsole: true);
            RaylibLog.RouteTo(log);
            using (var audio = new RaylibAudio(args[0])) audio.Open(log);
            log.Flush();
            return 0;
        }
    }
}
