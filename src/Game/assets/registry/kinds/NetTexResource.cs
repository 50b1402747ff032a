using System.IO;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A picture kept in the data folder under "NetPNG", read as a download of the local file.</summary>
    public sealed class NetTexResource : Resource
    {
        public static string NetTexDir = "NetPNG";
        public string mNetName = "";
        Sprite? mSprite;

        public NetTexResource(ResourceType type, string path) : base(type, path)
        {
            ABInfo.localDir = NetTexDir;
            ABInfo.IsAsnyc = true;
        }

        public Texture? texture2D => mAssets as Texture;

        /// <summary>A sprite over the whole picture, made once.</summary>
        public Sprite? sprite
        {
            get
            {
                if (mAssets is not Texture tex) return null;
                mSprite ??= new Sprite { texture = tex, rect = new Rect(0, 0, tex.width, tex.height), name = mName, pivot = new Vector2(0.5f, 0.5f) };
                return mSprite;
            }
        }

        public void SetNetName(string flag) => mNetName = flag;

        /// <summary>
        /// Reads the kept file when it is there, else downloads it from the network name first; without a web
        /// address to fetch it from the entry stays loading. A key that is not a plain file name is refused.
        /// </summary>
        public override void Load(bool isAsnyc)
        {
            StartLoadTime = Time.realtimeSinceStartup;
            mState = LoadState.LOADING;
            // The key names the kept file: it must not reach outside the pictures folder.
            if (!IsPlainFileName(mPath))
            {
                Debug.LogError("refused picture name: " + mPath);
                loadError(ABInfo);
                return;
            }
            if (IsExists()) startLoad();
            else if (IsWebAddress(mNetName)) Download();
        }

        static bool IsPlainFileName(string name) =>
            name.Length > 0 && name is not ("." or "..") && name.IndexOfAny(['/', '\\', ':']) < 0 && !FileNames.HasInvalidChar(name);

        static bool IsWebAddress(string url) =>
            System.Uri.TryCreate(url, System.UriKind.Absolute, out System.Uri? uri) && (uri.Scheme == System.Uri.UriSchemeHttp || uri.Scheme == System.Uri.UriSchemeHttps);

        /// <summary>Fetches the picture into memory and keeps it only once whole, so a broken download leaves no file behind.</summary>
        void Download()
        {
            var job = new RequestInfo(mNetName) { CompleteFun = Downloaded, ErrorFun = DownloadFailed };
            job.SetSaveUrl(ABInfo.FileName!, 0, false);
            job.request();
        }

        void Downloaded(RequestInfo job)
        {
            job.Save();
            Debug.Log("LoadOk:" + job.saveUrl);
            startLoad();
        }

        // The waiters stay; the next request for the picture tries the download again.
        void DownloadFailed(RequestInfo job)
        {
            Debug.LogError("picture download failed: " + mPath + ": " + ServiceSettings.Instance.Mask(job.error));
            mState = LoadState.UNLOADED;
        }

        public void startLoad()
        {
            ABInfo.CompleteFun = _LoadingComplete;
            BundleManager.Instance?.LoadResource(ABInfo);
        }

        public override void _LoadingComplete(ABLoaderInfo ab)
        {
            System.ArgumentNullException.ThrowIfNull(ab);
            LoadTime = Time.realtimeSinceStartup - StartLoadTime;
            mSize = ab.Size;
            byte[] png = ab.www?.bytes ?? [];
            var tex = new Texture { name = mName };
            if (MUtil.LoadImage(tex, png)) SetAsset(tex, false);
            OnLoadComplete();
        }

        protected override void OnUnload() => mSprite = null;

        /// <summary>Keeps a downloaded picture in the data folder, then reads it.</summary>
        public void downLoadComplete(ABLoaderInfo data)
        {
            System.ArgumentNullException.ThrowIfNull(data);
            if (data.www is null || data.www.error.Length > 0 || data.FileName is null) return;
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(data.FileName)!);
            File.WriteAllBytes(data.FileName, data.www.bytes);
            Debug.Log("LoadOk:" + data.FileName);
            startLoad();
        }
    }
}
