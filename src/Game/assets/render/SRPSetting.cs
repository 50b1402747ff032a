using Dravion.Platform;

namespace Dravion
{
    /// <summary>The scene's rendering settings: cameras, layer masks and the shared effect materials; the last one created serves.</summary>
    public sealed class SRPSetting : Component
    {
        public static SRPSetting? Inst;
        public Camera? mainCamera, uiCamera;
        public CanvasScaler? CanvasScaler;
        /// <summary>Layer masks, one bit each as set in the scene.</summary>
        public int[] Layers = [];
        public int RoleLayer;
        public Material? radialBlurMat;
        public Material? DissolveMat;
        public Shader?[] shaders = [];
        public Material?[] materials = [];
        public Material? GrayMat;
        public Material? ColorAdjustMat;
        public Transform? maskLayer;
        public Canvas? maskWaiting;

        static SRPSetting() => GameReset.Register(static () => Inst = null);

        protected override void Awake() => Inst = this;

        /// <summary>A new copy of the dissolve material; none, logged, without one.</summary>
        public Material? DissolveMatInst
        {
            get
            {
                if (DissolveMat is null)
                {
                    Debug.LogError("DissolveMat == null");
                    return null;
                }
                return new Material(DissolveMat);
            }
        }

        /// <summary>The layer of an object and all below it, depth first.</summary>
        public static void SetLayer(GameObject go, int layer)
        {
            System.ArgumentNullException.ThrowIfNull(go);
            go.layer = layer;
            Transform t = go.transform;
            for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i).gameObject, layer);
        }

        /// <summary>The layer of one of the listed masks: a one-bit mask gives its bit's layer, else the value itself.</summary>
        public static void SetLayerIdx(GameObject go, int idx)
        {
            if (Inst is null || idx < 0 || idx >= Inst.Layers.Length) return;
            int v = Inst.Layers[idx];
            SetLayer(go, v > 0 && (v & (v - 1)) == 0 ? System.Numerics.BitOperations.Log2((uint)v) : v);
        }

        public static void SetRenderingLayerMask(GameObject go, int layer, bool v)
        {
            System.ArgumentNullException.ThrowIfNull(go);
            uint bit = 1u << (layer & 31);
            foreach (Renderer r in go.GetComponentsInChildren<Renderer>())
                r.renderingLayerMask = v ? r.renderingLayerMask | bit : r.renderingLayerMask & ~bit;
        }

        /// <summary>Every active UI graphic under the object turns grey or back.</summary>
        public static void SetGrays(GameObject go, bool v)
        {
            System.ArgumentNullException.ThrowIfNull(go);
            foreach (Graphic g in go.GetComponentsInChildren<Graphic>()) SetGray(g, v);
        }

        /// <summary>The scene's grey material on the graphic, or its default one back; texts keep theirs.</summary>
        public static void SetGray(Graphic? graphic, bool v)
        {
            if (graphic is null or Text) return;
            Material? wanted = v ? Inst?.GrayMat : graphic.defaultMaterial;
            if (!ReferenceEquals(graphic.material, wanted)) graphic.material = wanted;
        }
    }
}
