using System;
using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>Runs the frame loop without a window, a fixed delta per frame, so every run is the same.</summary>
    public sealed class HeadlessHost
    {
        public readonly Engine Engine;
        public readonly HeadlessBackend Backend;
        public float DeltaTime;

        public HeadlessHost(string dataFolder, string? resourceFolder = null, float deltaTime = 1f / 30f, IReadOnlyList<(int layer, string name)>? layers = null)
        {
            Backend = new HeadlessBackend();
            var options = new EngineOptions { DataFolder = dataFolder, Backend = Backend, LogToConsole = false, Layers = layers ?? [] };
            if (resourceFolder is not null) options.ResourceFolder = resourceFolder;
            Engine = Engine.Reset(options);
            DeltaTime = deltaTime;
        }

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++) Engine.Frame(DeltaTime);
        }

        /// <summary>Steps until the condition holds; false when it still fails after maxFrames.</summary>
        public bool RunUntil(Func<bool> condition, int maxFrames)
        {
            for (int i = 0; i < maxFrames; i++)
            {
                if (condition()) return true;
                Engine.Frame(DeltaTime);
            }
            return condition();
        }
    }
}
