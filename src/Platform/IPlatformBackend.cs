namespace Dravion.Platform
{
    /// <summary>What the engine needs from the machine: input in, a frame's draws out, and sound.</summary>
    public interface IPlatformBackend
    {
        /// <summary>Writes this frame's held keys, buttons and pointer into the state.</summary>
        void PollInput(InputState input);

        /// <summary>Shows (or, headless, keeps) the frame's draw list.</summary>
        void Present(DrawList draws);

        /// <summary>Draws one camera's pass into a texture's pixels; without a GPU, the software rasterizer does it.</summary>
        void RenderToTexture(DrawList pass, RenderTexture target) => SoftwareRasterizer.Draw(pass, target);

        IAudioBackend Audio { get; }
    }

    /// <summary>Sound output; a backend without a device plays nothing and never fails.</summary>
    public interface IAudioBackend
    {
        /// <summary>Starts a clip on a voice and returns a handle, or -1 when nothing can be heard. Pan runs from -1 (left) to 1 (right).</summary>
        int Play(AudioClip clip, float volume, float pan, bool loop);
        void Stop(int handle);
        void SetVolume(int handle, float volume);
        void SetPan(int handle, float pan);
        void Pause(int handle, bool paused);
    }
}
