using System.Threading;

namespace Dravion
{
    /// <summary>Shows an extraction's progress once a frame, easing towards 0.99 until the worker says it is done.</summary>
    public sealed class UncompressCommand
    {
        public byte[]? bytes;
        public float progress;
        public AcHandler<UncompressCommand>? callback;
        public AcHandler<float>? AcUpdate;
        // The worker's completion has its own flag, so the main thread's easing never overwrites it.
        int done;

        public UncompressCommand(byte[]? bts, AcHandler<UncompressCommand>? ac)
        {
            callback = ac;
            progress = 0;
            BundleManager.obsUpdate.AddObserver(onUpdate, true);
            Loom.RunAsync(() => Volatile.Write(ref done, 1));
        }

        public bool IsDone => Volatile.Read(ref done) == 1;

        public void onUpdate()
        {
            if (IsDone)
            {
                progress = 1;
                BundleManager.obsUpdate.RemoveObserver(onUpdate);
                callback?.Invoke(this);
                return;
            }
            if (progress < 0.5f) progress += 0.02f;
            else if (progress < 0.8f) progress += 0.01f;
            else if (progress < 0.99f) progress += 0.005f;
            AcUpdate?.Invoke(progress);
        }
    }
}
