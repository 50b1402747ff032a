using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A projected shadow: its material comes from the registry, its frustum follows a camera's.</summary>
    public sealed class ProjectorBox : Component
    {
        public Projector? mProjector;
        public string materialUrl = "";
        public Camera? mCamera;

        protected override void Awake()
        {
            // Objects made before the registry exists (the loading scene) load nothing.
            if (!ResourceManager.IsNormalScene()) return;
            if (mCamera is null) mCamera = transform.parent?.GetComponent<Camera>();
            LoadMaterial(materialUrl);
        }

        public void LoadMaterial(string url)
        {
            if (string.IsNullOrEmpty(url) || material?.name == url) return;
            ResourceManager.LoadAsync(ResourceType.Material, url, LoadComplete, null);
        }

        void LoadComplete(Resource res, object? obj)
        {
            if (mProjector is not null) mProjector.material = res.Assets as Material;
        }

        protected override void Update()
        {
            if (mCamera is null || mProjector is null) return;
            mProjector.fieldOfView = mCamera.fieldOfView;
            mProjector.aspectRatio = mCamera.aspect;
        }

        public void SetLightDir(Vector4 dir) => material?.SetVector("_LightDir", dir);

        public void SetShadowFalloff(float off) => material?.SetFloat("_ShadowFalloff", off);

        public Material? material
        {
            get => mProjector?.material;
            set
            {
                if (mProjector is not null) mProjector.material = value;
            }
        }

        /// <summary>The registry's material entry for the url, never made here; none for an empty url or an entry of another kind.</summary>
        public MaterialResource? mRes =>
            string.IsNullOrEmpty(materialUrl) ? null : ResourceManager.GetResource(ResourceType.Material, materialUrl, false) as MaterialResource;
    }
}
