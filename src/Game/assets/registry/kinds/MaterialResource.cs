/*
 * Builds a material from a recipe and fills its texture slots from other registry entries.
 * SetStyle must come before Load: it creates the material, and Load then requests one texture
 * entry per slot. Each arrival goes through loadTextureComplete, which takes a reference and sets
 * the slot; the last one completes the entry. OnUnload empties the slots and gives the references
 * back, but keeps the recipe and material.
 */
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A material entry made from its recipe, loading each texture slot as a texture entry it holds.</summary>
    public sealed class MaterialResource : Resource
    {
        public const string TexturePrefix = "Texture/";
        public MaterialStyle? mStyle;
        public Material? m_Material;
        public readonly List<Resource> mResList = new();
        /// <summary>
        /// Separate from mStyle because a null recipe also counts as given and blocks later ones.
        /// </summary>
        bool styleSet;

        public MaterialResource(ResourceType type, string path) : base(type, path) { }

        public MaterialStyle? Style => mStyle;
        /// <summary>The recipe's material, or one handed in whole (the default assets').</summary>
        public Material? Material => m_Material ?? mAssets as Material;

        /// <summary>Takes the first recipe given; none marks the entry loaded without a material.</summary>
        public void SetStyle(MaterialStyle? style)
        {
            if (styleSet) return;
            styleSet = true;
            mStyle = style;
            if (style is null)
            {
                mState = LoadState.LOADED;
                Debug.LogError("不存在材质球：" + mPath);
                return;
            }
            m_Material = style.CreatMaterial();
        }

        public override void Load(bool isAsnyc)
        {
            if (mStyle is null)
            {
                mState = LoadState.LOADED;
                Debug.LogError("不存在材质球：" + mPath);
                return;
            }
            if (IsLoaded) return;
            mState = LoadState.LOADING;
            mAssets = m_Material;
            // With no slots no texture callback would arrive, so the entry completes here.
            if (mStyle.texs.Length == 0)
            {
                OnLoadComplete();
                return;
            }
            foreach (MaterialStyle.TextureInfo slot in mStyle.texs)
                ResourceManager.LoadAsync(ResourceType.Texture, TexturePrefix + slot.guid, loadTextureComplete, slot);
        }

        public void loadTextureComplete(Resource res, object? obj)
        {
            System.ArgumentNullException.ThrowIfNull(res);
            res.RefCount++;
            mResList.Add(res);
            var slot = (MaterialStyle.TextureInfo)obj!;
            object? asset = res.mAssets is object[] { Length: > 0 } all ? all[0] : res.mAssets;
            Texture? tex = asset as Texture;
            if (tex is null) Debug.LogError("材质依赖的贴图格式错误：" + mName);
            if (m_Material is not null)
            {
                m_Material.SetTexture(slot.key, tex);
                // The four numbers are scale x, scale y, offset x, offset y; with any other length
                // both settings are left alone.
                if (slot.sos is { Length: 4 } s)
                {
                    m_Material.SetTextureScale(slot.key, new Vector2(s[0], s[1]));
                    m_Material.SetTextureOffset(slot.key, new Vector2(s[2], s[3]));
                }
            }
            // Counts arrivals, not slot order, and a slot whose asset is no texture counts too:
            // with three slots the third callback completes the entry.
            if (mResList.Count == mStyle!.texs.Length) OnLoadComplete();
        }

        protected override void OnUnload()
        {
            if (m_Material is not null && mStyle is not null)
                foreach (MaterialStyle.TextureInfo slot in mStyle.texs) m_Material.SetTexture(slot.key, null);
            foreach (Resource res in mResList)
            {
                // Gives back the reference taken in loadTextureComplete before asking the texture
                // entry to unload.
                if (res.RefCount > 0) res.RefCount--;
                res.UnLoad(false);
            }
            mResList.Clear();
        }

        public Material? Clone() => m_Material is null ? null : new Material(m_Material);

        /// <summary>
        /// The list is in order of arrival, so this is the first texture that came in.
        /// </summary>
        public Texture? GetMainTexture() => mResList.Count > 0 ? mResList[0].mAssets as Texture : null;
    }
}
