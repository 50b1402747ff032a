using System;
using Dravion.Platform;

namespace Dravion.Tests
{
    /// <summary>A fresh headless engine on its own temporary data folder for each test.</summary>
    public abstract class HostTest : IDisposable
    {
        protected readonly TempDir dir = new();
        protected readonly HeadlessHost host;

        protected HostTest(float deltaTime = 1f / 30f) => host = new HeadlessHost(dir.Path, deltaTime: deltaTime);

        public virtual void Dispose() => dir.Dispose();
    }
}
