using System;
using System.Globalization;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A material recipe: shader, queue, property triples and texture slots; also one line of the material description file.</summary>
    [Serializable]
    public sealed class MaterialStyle
    {
        public const string FallbackShader = "Diffuse";

        [Serializable]
        public sealed class TextureInfo
        {
            public string key = "";
            public string guid = "";
            /// <summary>Scale x, scale y, offset x, offset y; used only with all four.</summary>
            public float[] sos = [];
        }

        public string name = "";
        public string shader = "";
        public int queue;
        /// <summary>Triples of type code, property name and value.</summary>
        public string[] infos = [];
        public TextureInfo[] texs = [];
        public bool isInst;

        /// <summary>The material of the recipe; an unknown shader is logged and replaced by the platform's.</summary>
        public Material CreatMaterial()
        {
            Shader? sd = ResourceManager.GetShader(shader);
            if (sd is null)
            {
                Debug.LogError("找不到shader:" + shader + ", matName:" + name);
                if (shader == "Standard") Debug.Log("Standard材质：" + name);
                sd = Shader.Find(shader) ?? Shader.Find(FallbackShader) ?? Shader.Find("Standard")!;
            }
            var mat = new Material(sd) { name = name, renderQueue = queue, enableInstancing = isInst };
            for (int i = 0; i + 2 < infos.Length; i += 3) SetProperty(mat, infos[i], infos[i + 1], infos[i + 2]);
            return mat;
        }

        /// <summary>One property triple: 0 colour and 1 vector of four "_"-joined numbers, 2 and 3 a float, others nothing.</summary>
        /// <exception cref="FormatException">The type code or a number does not parse.</exception>
        public static void SetProperty(Material material, string typeStr, string name, string obj)
        {
            ArgumentNullException.ThrowIfNull(material);
            int type = int.Parse(typeStr, CultureInfo.CurrentCulture);
            if (type is 0 or 1)
            {
                string[] p = obj.Split('_');
                if (p.Length != 4) return;
                var v = new Vector4(Num(p[0]), Num(p[1]), Num(p[2]), Num(p[3]));
                if (type == 0) material.SetColor(name, new Color(v.X, v.Y, v.Z, v.W));
                else material.SetVector(name, v);
            }
            else if (type is 2 or 3) material.SetFloat(name, Num(obj));
        }

        static float Num(string s) => float.Parse(s, CultureInfo.CurrentCulture);
    }
}
