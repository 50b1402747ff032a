/*
 * Fills the sprite list from a single texture or an atlas, and can play the sprites as a flip-book
 * on one material. GetClipMaterial registers UpdateClip as an observer, which adds up frame time
 * and has ShowClipIndex write the next sprite's rectangle to the shader.
 */
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A sprite atlas entry, with a movie-clip material that steps through its sprites.</summary>
    public sealed class AtlasResource : SpriteListResource
    {
        public const string UvRectProperty = "_UvRect", ClipShader = "Custom/UIMovieClip";
        public Material? mClipMat;
        public float m_delta;
        /// <summary>Seconds per frame of the clip.</summary>
        public float speed = 0.04f;
        public int index;

        public AtlasResource(ResourceType type, string path) : base(type, path) { }

        public override void OnLoadComplete()
        {
            SpList.Clear();
            if (mAssets is Texture tex) AddSp(Sprite.Create(tex, new Rect(0, 0, 1, 1), tex.name));
            else AddSprites();
            if (SpList.count == 0) Debug.LogError("图集为空：" + mName);
            base.OnLoadComplete();
        }

        public List<string> GetNames()
        {
            var names = new List<string>(SpList.count);
            foreach (Sprite sp in SpList.list) names.Add(mName + "-" + sp.name);
            return names;
        }

        /// <summary>The clip material, made once; from then on the clip steps every frame.</summary>
        public Material? GetClipMaterial()
        {
            if (mClipMat is not null) return mClipMat;
            Shader? shader = ResourceManager.GetShader(ClipShader);
            if (shader is null) return null;
            mClipMat = new Material(shader) { name = mName };
            // Reached only when the material is first made, so the observer is added once.
            BundleManager.obsUpdate.AddObserver(UpdateClip, true);
            return mClipMat;
        }

        public void UpdateClip()
        {
            if (!IsLoaded || mClipMat is null) return;
            m_delta += Time.deltaTime;
            if (m_delta < speed) return;
            // The remainder is dropped: at 0.016 seconds a frame and a speed of 0.04, the clip
            // steps on every third frame.
            m_delta = 0;
            ShowClipIndex(index + 1);
        }

        public void ShowClipIndex(int idx)
        {
            if (SpList.count == 0) return;
            // Past the end it wraps to the start: with three sprites, 2 + 1 becomes 0.
            index = idx < SpList.count ? idx : 0;
            if (mClipMat is null) return;
            Sprite sp = SpList.list[index];
            float w = sp.texture?.width ?? 1, h = sp.texture?.height ?? 1;
            // Converts the rectangle to fractions of the texture: x from 64 to 128 on a width of
            // 256 becomes 0.25 to 0.5.
            mClipMat.SetVector(UvRectProperty, new Vector4(sp.rect.x / w, sp.rect.y / h, sp.rect.xMax / w, sp.rect.yMax / h));
        }
    }
}
