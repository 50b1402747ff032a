using System;
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion.Tests.Assets
{
    /// <summary>A fresh headless engine stepping 0.1 s frames, with a camera so particle draws are recorded.</summary>
    public abstract class EffectScene : IDisposable
    {
        protected readonly TempDir dir = new();
        protected readonly HeadlessHost host;
        protected readonly EngineLog.Capture log;

        protected EffectScene()
        {
            host = new HeadlessHost(dir.Path, null, 0.1f, layers: GameLayers.Names);
            new GameObject("cam").AddComponent<Camera>();
            log = Engine.Current.Log.StartCapture();
        }

        /// <summary>This frame's instanced draws, in order.</summary>
        protected List<DrawCommand> Instanced()
        {
            var found = new List<DrawCommand>();
            foreach (DrawCommand c in host.Backend.LastFrame)
                if (c.Kind == DrawKind.MeshInstanced) found.Add(c);
            return found;
        }

        public virtual void Dispose()
        {
            log.Dispose();
            dir.Dispose();
        }
    }
}
