using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Gives an image, or a sprite renderer in the world, a sprite by name: from the default assets, or loaded from
    /// an atlas or a downloaded picture of the resource registry. Loads may finish out of order; only the sprite asked
    /// for last is shown. The box holds one reference to the resource of the sprite it shows and lets go of it when it
    /// changes or is destroyed. A sprite renderer can also be a horizontal progress bar.
    /// </summary>
    public sealed partial class ImageBox : Component, IColor
    {
        public const string PlaceholderName = "img", BlinkingMaterial = "UIBlinkingMat";

        public bool IsCanGet = true;
        public Resource? mRes;
        public Image? Img;
        public SpriteRenderer? SpRender;
        public string Name = "";
        public string matName = "";
        public bool isInit;
        public bool isTiled;
        public bool IsSetError;
        /// <summary>The drawn size a sliced or tiled sprite renderer is given with each new sprite.</summary>
        public Vector2 size = Vector2.One;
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
            if (Img is null && SpRender is null) return;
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
            // Without default assets a renderer keeps the material its template gave it.
            else if (SpRender is not null && DefaultAssets.Inst?.Default_Sprite is { } spriteMaterial) material = spriteMaterial;
        }

        public Sprite? sprite
        {
            get => Img is not null ? Img.sprite : SpRender?.sprite;
            set
            {
                if (Img is not null)
                {
                    if (Img.sprite != value) Img.sprite = value;
                }
                else if (SpRender is not null && SpRender.sprite != value)
                {
                    SpRender.sprite = value;
                    if (SpRender.drawMode != SpriteDrawMode.Simple) SpRender.size = size;
                }
            }
        }

        public Material? material
        {
            get => Img is not null ? Img.material : SpRender?.sharedMaterial;
            set
            {
                if (Img is not null)
                {
                    if (Img.material != value) Img.material = value;
                }
                else if (SpRender is not null && SpRender.sharedMaterial != value) SpRender.sharedMaterial = value;
            }
        }

        public Color color
        {
            get => Img?.color ?? SpRender?.color ?? Color.white;
            set
            {
                if (Img is not null)
                {
                    if (Img.color != value) Img.color = value;
                }
                else if (SpRender is not null && SpRender.color != value) SpRender.color = value;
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

        /// <summary>The blinking material with each vertex's place as its second coordinates, which the material sweeps by.</summary>
        public void ShowBlinkingAndPosUV(bool b)
        {
            ShowBlinking(b);
            PositionAsUV1? byPlace = GetComponent<PositionAsUV1>();
            if (b) (byPlace ?? gameObject.AddComponent<PositionAsUV1>()).enabled = true;
            else if (byPlace is not null) byPlace.enabled = false;
        }

        public void SetValue(float cur, float maxV) => SetProgress(cur / maxV);

        /// <summary>A sprite renderer as a bar filled to v (0 to 1), shrinking toward its left edge at 100 pixels a unit.</summary>
        public void SetProgress(float v)
        {
            if (SpRender?.sprite is not { } sp || float.IsNaN(v)) return;
            v = System.Math.Clamp(v, 0f, 1f);
            Transform t = transform;
            t.localScale = new Vector3(v * mScale.X, mScale.Y, mScale.Z);
            Vector3 p = t.localPosition;
            p.X = (1 - v) * (sp.rect.width * -0.5f * 0.01f) * mScale.X;
            t.localPosition = p;
        }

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
            sprite = null;
            Img = null;
            SpRender = null;
            Release();
        }

        void Release()
        {
            if (mRes is { RefCount: > 0 } held) held.RefCount--;
            mRes = null;
        }
    }
}
