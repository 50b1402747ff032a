using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Carries out the bundle load jobs: file-mode jobs within a wall-clock budget per frame, downloads by up to
    /// eleven routines at once, first in first out. Also changes <see cref="obsUpdate"/> once per frame.
    /// </summary>
    public sealed class BundleManager : Component
    {
        public static bool IsHotFix;
        public string? curName;
        public static Dictionary<string, string> mUrlDic = new();
        public static Observer obsUpdate = new();
        public static BundleManager? Instance;
        public readonly List<ABLoaderInfo> mLoadList = new();
        public readonly List<ABLoaderInfo> mWaitList = new();
        public readonly List<ABLoaderInfo> mRunList = new();
        public int mRunNum;
        public static int mMaxNum = 10;
        public DateTimeOffset mStartTime;
        /// <summary>Milliseconds of file-mode jobs per frame.</summary>
        public static float loadLimit = 100;

        static BundleManager() => GameReset.Register(static () =>
        {
            IsHotFix = false;
            mUrlDic = new();
            obsUpdate = new();
            Instance = null;
            mMaxNum = 10;
            loadLimit = 100;
        });

        protected override void Awake() => Instance = this;

        protected override void OnDestroy()
        {
            if (Instance == this) Instance = null;
        }

        public void LoadResource(ABLoaderInfo data)
        {
            ArgumentNullException.ThrowIfNull(data);
            if (!data.IsAsnyc)
            {
                mLoadList.Add(data);
                return;
            }
            mWaitList.Add(data);
            StartRun();
        }

        public void LoadResource(string url, AcHandler<ABLoaderInfo> ac, bool a) =>
            LoadResource(new ABLoaderInfo(url, a) { CompleteFun = ac });

        /// <summary>Starts the first waiting download while ten or fewer run.</summary>
        public void StartRun()
        {
            if (mRunNum > mMaxNum || mWaitList.Count == 0) return;
            ABLoaderInfo data = mWaitList[0];
            mWaitList.RemoveAt(0);
            mRunNum++;
            StartCoroutine(RunLoad(data));
        }

        public IEnumerator RunLoad(ABLoaderInfo data)
        {
            ArgumentNullException.ThrowIfNull(data);
            data.time = Now.Ticks;
            data.www = AssetDownload.Start(data.Url);
            mRunList.Add(data);
            // Checked once a frame from the next on, however fast the download.
            do yield return null;
            while (!data.www.isDone);
            data.time = (Now.Ticks - data.time) / TimeSpan.TicksPerMillisecond;
            mRunList.Remove(data);
            mRunNum--;
            CompleteFun(data);
            if (data.AutoDispose) data.Dispose();
            StartRun();
        }

        /// <summary>Reports a job's end: its error when the download failed, else its progress and completion.</summary>
        public static void CompleteFun(ABLoaderInfo data)
        {
            ArgumentNullException.ThrowIfNull(data);
            if (data.www is not null && data.www.error.Length > 0)
            {
                Debug.LogError(data.Url + "加载报错：" + data.www.error);
                data.Error();
                return;
            }
            data.Progress();
            data.Complete();
        }

        public void HandleProgress(int index)
        {
            for (int i = index; i < mRunList.Count; i++) mRunList[i].ProgressFun?.Invoke(mRunList[i]);
        }

        /// <summary>The updated copy's name when hot fixes are on and it exists in the data folder; "" otherwise.</summary>
        public static string GetMd5(string name)
        {
            if (!IsHotFix) return "";
            string? path = MFileUtils.InFolder(Application.persistentDataPath + "/" + Util.PlatformDir, name);
            return path is not null && File.Exists(path) ? name : "";
        }

        /// <summary>Runs a routine on the queue's component; nothing while there is none.</summary>
        public static void StartRoutine(IEnumerator routine)
        {
            if (Instance is not null && Instance) Instance.StartCoroutine(routine);
        }

        static DateTimeOffset Now => WallClock.Provider.GetUtcNow();

        protected override void Update()
        {
            obsUpdate.Change();
            double spent = 0;
            mStartTime = Now;
            while (mLoadList.Count > 0 && spent < loadLimit)
            {
                ABLoaderInfo job = mLoadList[0];
                mLoadList.RemoveAt(0);
                curName = job.Name;
                job.time = Now.Ticks;
                if (job.AB is null) job.LoadNetRes();
                else
                {
                    job.time = (Now.Ticks - job.time) / TimeSpan.TicksPerMillisecond;
                    CompleteFun(job);
                    if (job.AutoDispose) job.Dispose();
                }
                DateTimeOffset now = Now;
                spent += (now - mStartTime).TotalMilliseconds;
                mStartTime = now;
            }
            if (mRunList.Count > 0) HandleProgress(0);
        }
    }
}
