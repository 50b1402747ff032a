using System;
using System.IO;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// One bundle load job of the queue: a bundle read from a file (file mode) or fetched by address (download
    /// mode), with its completion, error and progress callbacks, each called once.
    /// </summary>
    public sealed class ABLoaderInfo
    {
        public int Index;
        public AcHandler<ABLoaderInfo>? CompleteFun;
        public object? CompleteParam;
        public AcHandler<ABLoaderInfo>? ErrorFun;
        public object? ErrorParam;
        public AcHandler<ABLoaderInfo>? ProgressFun;
        public object? ProgressParam;
        string name;
        public string? mUrl;
        public object? obj;
        public string? serverUrl;
        public string? FileName;
        public string localDir = "";
        /// <summary>Start of the job in ticks; the elapsed whole milliseconds once it completed.</summary>
        public long time;
        public bool IsLocal;
        public bool IsScene;
        public AssetDownload? www;
        public AssetBundle? mAB;
        public bool IsNet;
        /// <summary>Download mode when true, file mode when false.</summary>
        public bool IsAsnyc = true;
        public bool AutoDispose = true;
        public bool IsWriteLocal;

        public ABLoaderInfo(string url, bool value)
        {
            name = LowerFilePart(url);
            IsAsnyc = value;
        }

        public ABLoaderInfo(string url, string serverUrl)
        {
            name = url;
            this.serverUrl = serverUrl;
        }

        public string Name
        {
            get => name;
            set => name = value;
        }

        /// <summary>The path with only the part after its last "/" lower-cased (all of it when the slash is first or missing).</summary>
        public static string LowerFilePart(string path)
        {
            int i = path.LastIndexOf('/');
            if (i <= 0) return path.ToLowerInvariant();
            return path[..(i + 1)] + path[(i + 1)..].ToLowerInvariant();
        }

        public void SetUrl(string url) => mUrl = url;

        /// <summary>The address a download reads.</summary>
        public string Url
        {
            get
            {
                if (mUrl is not null) return mUrl;
                if (serverUrl is not null) return mUrl = serverUrl;
                string md5 = BundleManager.GetMd5(Name);
                IsLocal = md5.Length > 0 || localDir.Length > 0;
                if (localDir.Length == 0)
                    mUrl = md5.Length == 0 ? Util.AppContentPath + "/" + Util.PlatformDir + "/" + Name : Util.PersistentDataPath + "/" + Util.PlatformDir + "/" + md5;
                else
                {
                    mUrl = Util.PersistentDataPath + "/" + localDir + "/" + Name;
                    FileName = Application.persistentDataPath + "/" + localDir + "/" + Name;
                }
                return mUrl;
            }
        }

        /// <summary>The file a file-mode bundle is read from.</summary>
        public string ABUrl
        {
            get
            {
                if (mUrl is not null) return mUrl;
                string md5 = BundleManager.GetMd5(Name);
                IsLocal = md5.Length > 0 || localDir.Length > 0;
                mUrl = md5.Length == 0
                    ? Application.streamingAssetsPath.Replace('\\', '/') + "/" + Util.PlatformDir + "/" + Name
                    : Application.persistentDataPath + "/" + Util.PlatformDir + "/" + md5;
                return mUrl;
            }
        }

        public int Size => www is null ? 0 : www.downloadedBytes;

        /// <summary>The bundle, read on first use: from the download in download mode, from the file in file mode. A failure is logged and tried again next time.</summary>
        public AssetBundle? AB
        {
            get
            {
                if (mAB is not null) return mAB;
                try
                {
                    if (IsAsnyc)
                    {
                        if (www is not null && www.isDone && www.error.Length == 0) mAB = AssetBundle.LoadFromMemory(www.bytes, Name);
                    }
                    else mAB = AssetBundle.LoadFromFile(ABUrl);
                }
                catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
                {
                    Debug.LogError("AB加载报错：" + Name + "," + e.Message);
                }
                return mAB;
            }
        }

        /// <summary>Every asset of the bundle; none without one or for a bundle of scenes. A file that is not what it says is logged.</summary>
        public object[]? LoadAllAssets()
        {
            AssetBundle? ab = AB;
            if (ab is null || ab.isStreamedSceneAssetBundle) return null;
            try
            {
                return ab.LoadAllAssets();
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                Debug.LogError("AB加载报错：" + Name + "," + e.Message);
                return null;
            }
        }

        public T? LoadMainAssets<T>() where T : class
        {
            object[]? all = LoadAllAssets();
            return all is { Length: > 0 } ? all[0] as T : null;
        }

        public string GetFileName()
        {
            int i = Name.LastIndexOf('/');
            return (i <= 0 ? Name : Name[(i + 1)..]).ToLowerInvariant();
        }

        public void Complete()
        {
            AcHandler<ABLoaderInfo>? f = CompleteFun;
            CompleteFun = null;
            f?.Invoke(this);
        }

        public void Error()
        {
            AcHandler<ABLoaderInfo>? f = ErrorFun;
            ErrorFun = null;
            f?.Invoke(this);
        }

        public void Progress()
        {
            AcHandler<ABLoaderInfo>? f = ProgressFun;
            ProgressFun = null;
            f?.Invoke(this);
        }

        public void LoadNetRes() { }

        /// <summary>Keeps a download as a local file when asked, then takes its bundle and completes.</summary>
        public void NetLoadComplete(ABLoaderInfo ab)
        {
            ArgumentNullException.ThrowIfNull(ab);
            if (IsWriteLocal && www is not null)
            {
                string? path = MFileUtils.InFolder(Application.persistentDataPath + "/" + Util.PlatformDir, Name);
                if (path is not null)
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                    File.WriteAllBytes(path, www.bytes);
                    mUrl = path;
                }
            }
            mAB = ab.AB;
            Complete();
        }

        /// <summary>Lets the bundle go, keeping the assets taken from it, and releases the download.</summary>
        public void Dispose()
        {
            mAB?.Unload(false);
            mAB = null;
            www?.Dispose();
            www = null;
            CompleteParam = ErrorParam = ProgressParam = null;
        }
    }
}
