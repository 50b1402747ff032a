namespace Dravion
{
    /// <summary>The records of an extraction job: the worker's result, read by the main thread once it has ended.</summary>
    public static partial class MResTools
    {
        public delegate void IsOKDelegate(bool IsOK, string errorInfo);

        public sealed class mFileInfo
        {
            public long size;
            public int count;
            public IsOKDelegate? callBack;
            public MyThread thread = new();

            public void CallBack() => callBack?.Invoke(thread.isOk, thread.error);
        }

        public sealed class MyThread
        {
            public string mInPut = "";
            public string mOutPut = "";
            public bool isOk;
            public string error = "";
            // Written last by the worker, so the other fields are complete once the main thread sees it.
            volatile bool ended;

            public bool isEnd
            {
                get => ended;
                set => ended = value;
            }

            /// <summary>The worker body: this build carries no extraction library, so an archive reports failure.</summary>
            public void doDecompressionThrd()
            {
                IsDecompression = true;
                compressOk(false, "");
                IsDecompression = false;
            }

            public void compressOk(bool IsOK, string errorInfo)
            {
                error = errorInfo;
                isOk = IsOK;
                isEnd = true;
            }
        }
    }
}
