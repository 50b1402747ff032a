using System;
using System.Collections.Generic;
using System.IO;
using Dravion.Platform;
using Dravion.Testing;

namespace Dravion.Tests.Data
{
    /// <summary>
    /// A game on temporary folders with only the shipped DBStyle asset, a wall clock the test moves, and the
    /// application's own late-frame duties (the save write, the armor tallies); the engine log is captured, so
    /// analytics events can be read back.
    /// </summary>
    public sealed class SaveWorld : IDisposable
    {
        public static readonly DateTimeOffset T0 = new(2024, 5, 6, 10, 0, 0, TimeSpan.Zero);

        /// <summary>Stands in for the application object, whose start-up would load the saved game itself.</summary>
        sealed class LateDuties : Component
        {
            protected override void LateUpdate() => GameApp.LateFrameDuties();
        }

        readonly TestGame game = new();
        public readonly ManualClock Clock;

        public SaveWorld(string? stored = null, TimeZoneInfo? zone = null)
        {
            game.Write("Styles/DBStyle.json", File.ReadAllText(Path.Combine(PlatformPaths.DefaultResourceFolder(), "Styles", "DBStyle.json")));
            Clock = new ManualClock(T0, zone);
            Boot();
            if (stored is not null) PlayerPrefs.SetString(DBData.DB_KEY, stored);
        }

        public HeadlessHost Host => game.Host;
        public EngineLog.Capture Log => game.Log;
        public string DataFolder => game.Data.Path;
        public string ResourceFolder => game.ResourceFolder;
        public DBStyle Style => DBStyle.Inst!;
        public DBData Data => Style.data;
        public string Stored => PlayerPrefs.GetString(DBData.DB_KEY, "");
        public long Now => WallClock.Ticks;

        /// <summary>Loads the saved game as start-up does.</summary>
        public DBStyle Start()
        {
            Style.Init();
            return Style;
        }

        /// <summary>Ends the process (its pending store writes are flushed) and starts a new one on the same data folder.</summary>
        public DBStyle Restart()
        {
            game.Restart();
            Boot();
            return Start();
        }

        public void Step(int frames = 1) => Host.Step(frames);

        public void Advance(double seconds) => Clock.Advance(TimeSpan.FromSeconds(seconds));

        /// <summary>The analytics events of that name sent so far, as their field texts "k=v k=v".</summary>
        public List<string> Events(string name) => Analytics.Events(name);

        public string[] Backups() => Directory.GetFiles(DataFolder, DBData.DB_KEY + ".*");

        void Boot()
        {
            WallClock.Use(Clock);
            new GameObject("app").AddComponent<LateDuties>();
            Analytics.StartLibrary();
        }

        public void Dispose() => game.Dispose();
    }
}
