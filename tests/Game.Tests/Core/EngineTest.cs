using System;
using Dravion.Platform;

namespace Dravion.Tests.Core
{
    /// <summary>The one test fixture as a base class: a fresh engine and game on the shipped resources.</summary>
    public abstract class EngineTest : IDisposable
    {
        protected readonly TestGame game;

        protected EngineTest(float deltaTime = 1f / 30f) => game = new TestGame(shippedResources: true, deltaTime);

        protected TempDir dir => game.Data;
        protected HeadlessHost host => game.Host;
        protected EngineLog.Capture log => game.Log;

        public virtual void Dispose() => game.Dispose();
    }
}
