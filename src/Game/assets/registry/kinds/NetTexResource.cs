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

        /// <summary>Reads the kept file when it is there; without it the entry stays loading.</summary>
        public override void Load(bool isAsnyc)
        {
            StartLoadTime = Time.realtimeSinceStartup;
            mState = LoadState.LOADING;
            if (IsExists()) startLoad();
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
