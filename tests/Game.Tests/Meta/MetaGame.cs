using System;
using System.Collections.Generic;
using CSTable;
using Dravion.Platform;
using Dravion.Testing;

namespace Dravion.Tests.Meta
{
    /// <summary>
    /// A fresh game on the shipped tables with a new saved game and every model initialised, the engine's
    /// generator seeded and a wall clock the test moves: 22:00 local time, two hours before a midnight.
    /// </summary>
    public sealed class MetaGame : IDisposable
    {
        public static readonly DateTimeOffset Start = new(2026, 3, 10, 22, 0, 0, TimeSpan.Zero);

        public readonly TestGame Game;
        public readonly ManualClock Clock = new(Start);

        public MetaGame(int seed = 7, TestGame? game = null)
        {
            Game = game ?? new TestGame(shippedResources: true, analytics: true);
            WallClock.Use(Clock);
            StaticTable.Init();
            DBStyle.Inst!.Init();
            EngineRandom.InitState(seed);
            GameData.InitLanguage();
            GameData.Init();
        }

        public static DBStyle Save => DBStyle.Inst!;

        public List<string> Events(string name) => Analytics.Events(name);

        public void Advance(TimeSpan by) => Clock.Advance(by);

        public void Dispose() => Game.Dispose();
    }
}
