using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A font entry: the text components of its template by name, shared by every font entry, with cached outline and shadow materials.</summary>
    public sealed class FontResource : Resource
    {
        public const string OutlineShader = "UI/MyFont Alpha", OutlineMeshShader = "UI/MyFont Alpha3D", ShadowShader = "UI/MyFont Shadow3D";
        public static HashList<Text> FontList = new();
        public static Dictionary<string, Material> outlineMatDic = new();
        public static Dictionary<string, Material> rollMatDic = new();
        public static Dictionary<string, Material> text3DMatDic = new();

        static FontResource() => GameReset.Register(static () =>
        {
            FontList = new();
            outlineMatDic = new();
            rollMatDic = new();
            text3DMatDic = new();
        });

        public FontResource(ResourceType type, string path) : base(type, path) => FontList = new();

        /// <summary>Each text component under the template in order, its font size set to its place.</summary>
        public override void OnLoadComplete()
        {
            if (mAssets is GameObject temp)
            {
                FontList.Clear();
                Text[] texts = temp.GetComponentsInChildren<Text>(true);
                for (int i = 0; i < texts.Length; i++)
                {
                    texts[i].fontSize = i;
                    AddFont(texts[i]);
                }
            }
            base.OnLoadComplete();
        }

        protected override void OnUnload() => FontList.Clear();

        public void AddFont(Text? tf)
        {
            if (tf is null) return;
            FontList.addElement(tf.gameObject.name, tf);
        }

        public Text? GetText(string FontName) => FontList.getElementByKey(FontName);

        public void InitData() { }

        public static Material? GetOutLineMaterial(string FontName, bool isMesh, bool isRoll)
        {
            string key = FontName + (isRoll ? "_roll" : "") + (isMesh ? "_mesh" : "");
            return Cached(FontName, key, isRoll ? rollMatDic : outlineMatDic, isMesh ? OutlineMeshShader : OutlineShader);
        }

        public static Material? GetText3dShadowMaterial(string FontName) => Cached(FontName, FontName + "_shadow", text3DMatDic, ShadowShader);

        static Material? Cached(string fontName, string key, Dictionary<string, Material> cache, string shaderName)
        {
            if (!FontList.ContainsKey(fontName)) return null;
            if (cache.TryGetValue(key, out Material? mat)) return mat;
            Shader? shader = ResourceManager.GetShader(shaderName);
            if (shader is null) return null;
            // Glyphs are drawn by the backend from the font itself: there is no font texture to hand on.
            mat = new Material(shader) { name = key };
            cache[key] = mat;
            return mat;
        }
    }
}
