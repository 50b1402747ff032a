using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Model-wide effects on plain renderers: fading to an opacity by switching materials between opaque and
    /// blended, tinting, and a dissolve whose threshold rises while it plays and falls back when it stops.
    /// </summary>
    public sealed class RenderBox : Component
    {
        public const string DissolveThreshold = "_DissolveThreshold";
        const float OpaqueFrom = 0.99999f;
        const int TransparentQueue = 3000;
        /// <summary>Dissolve phase: 0 off, 2 dissolving, 3 returning.</summary>
        public int eType;
        public float progress;
        public Renderer? mRender;
        public Material?[]? dissMat;
        public Material?[]? sMat;
        public int layer;
        public bool canDissolve;
        /// <summary>Threshold change per second.</summary>
        public float speed = 1;

        protected override void Awake()
        {
            layer = gameObject.layer;
            if (mRender is null)
            {
                mRender = GetComponent<Renderer>();
                if (mRender is null) return;
                sMat = mRender.sharedMaterials;
                enabled = false;
            }
            canDissolve = mRender is not null && mRender.enabled && sMat is { Length: > 0 } && sMat[0] is not null;
        }

        /// <summary>Every active renderer under the object, or those whose rendering layer mask has bit layer (all for 0), fades to a.</summary>
        public static void SetAlpha(GameObject? go, float a, int layer)
        {
            if (go is null) return;
            foreach (Renderer r in go.GetComponentsInChildren<Renderer>())
                if (layer == 0 || (r.renderingLayerMask & (1u << (layer & 31))) != 0) SetPropertyBlockAlpha(r, a);
        }

        public static void SetPropertyBlockAlpha(Renderer? render, float a)
        {
            if (render is null) return;
            render.shadowCastingMode = a <= 0 ? ShadowCastingMode.Off : ShadowCastingMode.On;
            foreach (Material? m in render.materials)
                if (m is not null) SetMaterialPropertyBlockAlpha(m, a);
        }

        /// <summary>Blended below full opacity, opaque at it; depth and shadows off only when invisible.</summary>
        public static void SetMaterialPropertyBlockAlpha(Material mat, float a)
        {
            System.ArgumentNullException.ThrowIfNull(mat);
            bool transparent = a < OpaqueFrom;
            mat.SetFloat("_Surface", transparent ? 1 : 0);
            mat.SetOverrideTag("RenderType", transparent ? "Transparent" : "");
            mat.SetInt("_SrcBlend", transparent ? 5 : 1);
            mat.SetInt("_DstBlend", transparent ? 10 : 0);
            mat.DisableKeyword("_ALPHAPREMULTIPLY_ON");
            mat.renderQueue = transparent ? TransparentQueue : -1;
            mat.SetInt("_ZWrite", a > 0 ? 1 : 0);
            mat.SetShaderPassEnabled("ShadowCaster", a > 0);
            Color c = mat.color;
            mat.color = new Color(c.r, c.g, c.b, a);
        }

        public static void SetColor(GameObject? go, Color color, int layer)
        {
            if (go is null) return;
            foreach (Renderer r in go.GetComponentsInChildren<Renderer>())
                if (layer == 0 || (r.renderingLayerMask & (1u << (layer & 31))) != 0) SetPropertyBlockColor(r, color);
        }

        public static void SetPropertyBlockColor(Renderer? render, Color color)
        {
            if (render?.material is { } m) m.color = color;
        }

        /// <summary>Starts (b) or stops the dissolve of every renderer under the object on that layer (all for 0).</summary>
        public static void Dissolve(GameObject? go, bool b, int layer)
        {
            if (go is null) return;
            foreach (Renderer r in go.GetComponentsInChildren<Renderer>())
            {
                if (layer != 0 && r.gameObject.layer != layer) continue;
                RenderBox box = ExtensionUtil.AddComp<RenderBox>(r.gameObject);
                if (b) box.DissolveStart(0);
                else box.DissolveStop();
            }
        }

        public static void SetLayer(GameObject go, int layer)
        {
            System.ArgumentNullException.ThrowIfNull(go);
            foreach (Renderer r in go.GetComponentsInChildren<Renderer>()) ExtensionUtil.AddComp<RenderBox>(r.gameObject).SetLayer(layer);
        }

        public void DissolveStart(float p)
        {
            if (!canDissolve) return;
            eType = 2;
            // A return under way dissolves again from where it is.
            if (enabled) return;
            progress = p;
            if (SRPSetting.Inst is { } srp)
            {
                dissMat ??= [srp.DissolveMatInst];
                if (dissMat[0] is { } copy)
                {
                    copy.mainTexture = sMat![0]!.mainTexture;
                    mRender!.sharedMaterials = dissMat;
                }
            }
            enabled = true;
        }

        public void DissolveStop()
        {
            if (canDissolve) eType = 3;
        }

        public void DissolveStopImp()
        {
            if (!canDissolve) return;
            eType = 0;
            enabled = false;
            progress = 0;
            mRender!.sharedMaterials = sMat!;
        }

        public void SetLayer(int value) => gameObject.layer = value > 0 ? value : layer;

        protected override void Update()
        {
            float dt = Time.deltaTime;
            if (eType == 2 && progress < 1) progress += dt * speed;
            else if (eType == 3 && progress > 0)
            {
                progress -= dt * speed;
                if (progress <= 0) DissolveStopImp();
            }
        }

        // The threshold goes into the copy once the frame's step is done, before the frame is drawn.
        protected override void LateUpdate()
        {
            if (dissMat is { Length: > 0 } && dissMat[0] is { } copy) copy.SetFloat(DissolveThreshold, progress);
        }

        protected override void OnDestroy()
        {
            if (dissMat is { Length: > 0 } && dissMat[0] is { } copy) DestroyImmediate(copy);
            dissMat = null;
        }
    }
}
