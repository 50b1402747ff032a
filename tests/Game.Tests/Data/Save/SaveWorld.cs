using System;
using System.Collections.Generic;
using System.IO;
using Dravion.Platform;
using Dravion.Testing;

namespace Dravion.Tests.Data
{
    /// <summary>
    /// A headless engine on temp folders with the shipped DBStyle asset, a wall clock the test moves, the
    /// application's late-frame save write, and the engine log captured (analytics events land there).
    /// </summary>
    public sealed class SaveWorld : IDisposable
    {
        public static readonly DateTimeOffset T0 = new(2024, 5, 6, 10, 0, 0, TimeSpan.Zero);

        /// <summary>Late in each frame, as the application object does: write when dirty, then the armor tallies.</summary>
        sealed class LateSaver : Component
        {
            protected override void LateUpdate()
            {
                DBStyle.Inst!.data.UpdateCheckSave();
                DBStyle.Inst.SendArmorEvent();
            }
        }

        readonly TempDir data = new();
        readonly TempDir res = new();
        public readonly ManualClock Clock;
        public HeadlessHost Host { get; private set; } = null!;
        public EngineLog.Capture Log { get; private set; } = null!;

        public SaveWorld(string? stored = null, TimeZoneInfo? zone = null)
        {
            string styles = Path.Combine(res.Path, "Styles");
            Directory.CreateDirectory(styles);
            File.Copy(Path.Combine(AppContext.BaseDirectory, "Resources", "Styles", "DBStyle.json"), Path.Combine(styles, "DBStyle.json"));
            Clock = new ManualClock(T0, zone);
            Boot();
            if (stored is not null) PlayerPrefs.SetString(DBData.DB_KEY, stored);
        }

        public string DataFolder => data.Path;
        public string ResourceFolder => res.Path;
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
            Log.Dispose();
            Boot();
            return Start();
        }

        public void Step(int frames = 1) => Host.Step(frames);

        public void Advance(double seconds) => Clock.Advance(TimeSpan.FromSeconds(seconds));

        /// <summary>The analytics events of that name sent so far, as their field texts "k=v k=v".</summary>
        public List<string> Events(string name) => Log.Events(name);

        public string[] Backups() => Directory.GetFiles(data.Path, DBData.DB_KEY + ".*");

        void Boot()
        {
            Host = new HeadlessHost(data.Path, res.Path, layers: GameLayers.Names);
            WallClock.Use(Clock);
            Log = Host.Engine.Log.StartCapture();
            new GameObject("app").AddComponent<LateSaver>();
        }

        public void Dispose()
        {
            Log.Dispose();
            Engine.Reset(new EngineOptions { Layers = GameLayers.Names, DataFolder = data.Path, LogToConsole = false });
            data.Dispose();
            res.Dispose();
        }
    }
}
