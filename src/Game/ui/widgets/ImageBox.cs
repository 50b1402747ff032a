using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Gives an image a sprite by name: from the default assets, or loaded from an atlas or a downloaded picture of
    /// the resource registry. Loads may finish out of order; only the sprite asked for last is shown. The box holds
    /// one reference to the resource of the sprite it shows and lets go of it when it changes or is destroyed.
    /// </summary>
    public sealed partial class ImageBox : Component, IColor
    {
        public const string PlaceholderName = "img", BlinkingMaterial = "UIBlinkingMat";

        public bool IsCanGet = true;
        public Resource? mRes;
        public Image? Img;
        public string Name = "";
        public string matName = "";
        public bool isInit;
        public bool isTiled;
        public bool IsSetError;
        public Vector3 mScale = Vector3.One;

        static Sprite? placeholder;
        static bool placeholderLooked;

        static ImageBox() => GameReset.Register(static () =>
        {
            placeholder = null;
            placeholderLooked = false;
        });

        /// <summary>The placeholder shown while a load runs, made once from the resource folder's picture; none without one.</summary>
        public static Sprite? mDefaultSp
        {
            get
            {
                if (placeholderLooked) return placeholder;
                placeholderLooked = true;
                if (Resources.Load<Texture>(PlaceholderName) is { } tex)
                    placeholder = new Sprite { texture = tex, rect = new Rect(0, 0, tex.width, tex.height), name = PlaceholderName, pivot = new Vector2(0.5f, 0.5f) };
                return placeholder;
            }
        }

        protected override void Awake() => Init();

        /// <summary>The creation step, once: a name set on the template is shown, from the default assets when they have it.</summary>
        public void Init()
        {
            if (isInit) return;
            mScale = transform.localScale;
            if (Img is null) return;
            if (Name.Length > 0 && (sprite is null || sprite == mDefaultSp))
            {
                if (DefaultAssets.Inst?.GetSprite(Name) is { } own) sprite = own;
                else SetImg(this, Name, null, false);
            }
            InitMaterial();
        }

        public void InitMaterial()
        {
            isInit = true;
            if (matName.Length > 0) SetMaterial(matName);
        }

        public Sprite? sprite
        {
            get => Img?.sprite;
            set
            {
                if (Img is not null && Img.sprite != value) Img.sprite = value;
            }
        }

        public Material? material
        {
            get => Img?.material;
            set
            {
                if (Img is not null && Img.material != value) Img.material = value;
            }
        }

        public Color color
        {
            get => Img?.color ?? Color.white;
            set
            {
                if (Img is not null && Img.color != value) Img.color = value;
            }
        }

        public void SetColor(Color c, bool b) => color = c;

        public void SetSelect(bool b) { }

        public string spriteName => Name;

        public bool IsImg => Img is not null;

        public void ImageNativeSize() => Img?.SetNativeSize();

        public Vector2 GetSpriteRect() => sprite is { } sp ? new Vector2(sp.rect.width, sp.rect.height) : Vector2.Zero;

        /// <summary>A material of the registry by name as the image's; an empty name takes it off.</summary>
        public void SetMaterial(string url)
        {
            material = url.Length == 0 ? null : ResourceManager.GetMaterial(url, true);
            matName = "";
        }

        public void ShowBlinking(bool b) => SetMaterial(b ? BlinkingMaterial : "");

        /// <summary>A sprite of a texture the registry has loaded already; logged when it has not.</summary>
        public static void SetTexture(ImageBox? ib, string texGuid, string spName)
        {
            if (ib is null || string.IsNullOrEmpty(texGuid)) return;
            ib.isInit = true;
            if (ResourceManager.GetResource(ResourceType.Texture, texGuid, false) is TextureResource { IsLoaded: true } tex)
                loadCompleteSetSprite(tex, spName, ib, false);
            else Debug.LogError("noTex:" + texGuid);
        }

        /// <summary>Runs the creation step of every box below the object now.</summary>
        public static void ImagePreLoad(GameObject? go, bool includeInactive)
        {
            if (go is null) return;
            foreach (ImageBox box in go.GetComponentsInChildren<ImageBox>(includeInactive)) box.Init();
        }

        protected override void OnDestroy() => Clear();

        public void Clear()
        {
            if (Img is not null) Img.sprite = null;
            Img = null;
            Release();
        }

        void Release()
        {
            if (mRes is { RefCount: > 0 } held) held.RefCount--;
            mRes = null;
        }
    }
}
