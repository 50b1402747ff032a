using System;
using System.Collections.Generic;

namespace Dravion.Platform
{
    /// <summary>
    /// The backend for tests and servers: input comes from a script, the draw list of the last frame is
    /// kept for inspection, and sound is silent.
    /// </summary>
    public sealed class HeadlessBackend : IPlatformBackend, IAudioBackend
    {
        /// <summary>Runs before each frame's input is read, with the frame number about to run.</summary>
        public Action<int, InputState>? Script;
        public int FramesPresented { get; private set; }
        DrawCommand[] kept = Array.Empty<DrawCommand>();
        int keptCount;

        /// <summary>A copy of the last frame's draw list.</summary>
        public DrawCommand[] LastFrame => kept.AsSpan(0, keptCount).ToArray();

        /// <summary>The last frame's draws without copying them again.</summary>
        public ReadOnlySpan<DrawCommand> LastFrameSpan => kept.AsSpan(0, keptCount);
        public readonly List<string> SoundsPlayed = new();

        public IAudioBackend Audio => this;

        public void PollInput(InputState input) => Script?.Invoke(Time.frameCount, input);

        public void Present(DrawList draws)
        {
            FramesPresented++;
            if (kept.Length < draws.Count) kept = new DrawCommand[Math.Max(draws.Count, kept.Length * 2)];
            // Drop references kept from a longer frame so they can be collected.
            if (keptCount > draws.Count) Array.Clear(kept, draws.Count, keptCount - draws.Count);
            for (int i = 0; i < draws.Count; i++) kept[i] = draws[i];
            keptCount = draws.Count;
        }

        public int Play(AudioClip clip, float volume, bool loop)
        {
            SoundsPlayed.Add(clip.name);
            return -1;
        }

        public void Stop(int handle) { }
        public void SetVolume(int handle, float volume) { }
        public void Pause(int handle, bool paused) { }
    }
}
