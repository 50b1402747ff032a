using Dravion.Platform;

namespace Dravion
{
    /// <summary>The material-level effects a model's code may ask of its box.</summary>
    public sealed partial class MaterialBox
    {
        /// <summary>On the renderer's own material once loaded; asked earlier, it waits and is replayed after every load.</summary>
        public void SetKeyword(bool b, string key)
        {
            if (render is null) return;
            if (IsLoaded)
            {
                if (render.material is not { } m) return;
                if (b) m.EnableKeyword(key);
                else m.DisableKeyword(key);
                return;
            }
            (mLoadFuncList ??= new()).Add((key, b));
        }

        public void SetRimLight(bool b) => SetKeyword(b, "_RimLight");

        public void SetSelect(bool b) => SetRimLight(b);

        public void SetGrey(bool b) => SetKeyword(b, "_Grey");

        public void SetFloat(string sKey, float fValue) => material?.SetFloat(sKey, fValue);

        public void SetColor(string keyProp, Color color) => material?.SetColor(keyProp, color);

        /// <summary>Kept for the models that call it; it has never had an effect.</summary>
        public void SetColor(Color color, bool b) { }

        public void SetPropertyBlockColor(MaterialPropertyBlock prop, Color color)
        {
            System.ArgumentNullException.ThrowIfNull(prop);
            if (render is null) return;
            render.GetPropertyBlock(prop);
            prop.SetColor(ColorID, color);
            render.SetPropertyBlock(prop);
        }

        /// <summary>Swaps in a registry material that keeps this model's main texture; an empty name puts the model's own back.</summary>
        public void SetMaterialEffect(string str)
        {
            if (render is null) return;
            if (string.IsNullOrEmpty(str))
            {
                render.sharedMaterial = shared;
                return;
            }
            if (ResourceManager.GetMaterial(str, true) is not { } effect) return;
            render.sharedMaterial = effect;
            effect.mainTexture = shared?.mainTexture;
        }

        public void SetMaterial(MaterialBox box)
        {
            System.ArgumentNullException.ThrowIfNull(box);
            SetMesh(box.GetMesh());
            shared = box.shared;
            if (render is not null && box.render is not null) render.sharedMaterials = box.render.sharedMaterials;
        }

        public Mesh? GetMesh()
        {
            mFilter ??= GetComponent<MeshFilter>();
            return mFilter?.sharedMesh;
        }

        public void SetMesh(Mesh? mesh)
        {
            mFilter ??= GetComponent<MeshFilter>();
            if (mFilter is not null) mFilter.sharedMesh = mesh;
        }

        public Texture? GetMainTexture() => IsLoaded ? mRes?.GetMainTexture() : null;

        /// <summary>Hides by moving to layer 0 and back to the remembered layer.</summary>
        public void SetVisible(bool b)
        {
            if (!b)
            {
                mLayer = gameObject.layer;
                gameObject.layer = 0;
            }
            else if (mLayer > 0) gameObject.layer = mLayer;
        }

        public void SetShadow(bool isShadow)
        {
            mIsShadow = isShadow;
            showShadow(false);
        }

        /// <summary>Shadows are the scene's to cast; the flag is only kept.</summary>
        public void showShadow(bool isShadow) { }

        public void SetCombine(bool v)
        {
            if (render is not null) render.enabled = !v;
            mIsCombined = v;
        }
    }
}
