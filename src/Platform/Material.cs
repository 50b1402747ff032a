using System;
using System.Collections.Generic;
using System.Numerics;

namespace Dravion.Platform
{
    public enum ShaderPropertyType { Color, Float, Vector, Texture }

    /// <summary>A shader by name with the properties it declares and their defaults.</summary>
    public sealed class Shader : EngineObject
    {
        static readonly Dictionary<string, Shader> Known = new();
        /// <summary>Counts declarations, which may change the defaults materials fall back on.</summary>
        internal static int Declarations;
        public readonly Dictionary<string, (ShaderPropertyType type, Vector4 value)> Properties = new();
        public int renderQueue = 2000;

        Shader(string name) => this.name = name;

        /// <summary>Declares (or extends) a shader; the game's shaders are declared at start-up.</summary>
        public static Shader Declare(string name, int renderQueue, params (string prop, ShaderPropertyType type, Vector4 def)[] props)
        {
            if (!Known.TryGetValue(name, out Shader? s)) Known[name] = s = new Shader(name);
            Declarations++;
            s.renderQueue = renderQueue;
            foreach (var p in props) s.Properties[p.prop] = (p.type, p.def);
            return s;
        }

        public static Shader? Find(string name) => Known.TryGetValue(name, out Shader? s) ? s : null;

        /// <summary>The most detailed shader level any material may draw with; the stand-in's shaders have one level each.</summary>
        public static int globalMaximumLOD
        {
            get => PerEngine<ShaderLevel>.Current.maximum;
            set => PerEngine<ShaderLevel>.Current.maximum = value;
        }

        sealed class ShaderLevel
        {
            public int maximum = int.MaxValue;
        }

        /// <summary>The UI shader that draws a graphic in shades of gray, for disabled looks.</summary>
        public static readonly Shader UIGray = Declare("UI/Gray", 3000,
            ("_Color", ShaderPropertyType.Color, Vector4.One),
            ("_MainTex", ShaderPropertyType.Texture, Vector4.Zero));

        static Shader()
        {
            Declare("Standard", 2000,
                ("_Color", ShaderPropertyType.Color, Vector4.One),
                ("_MainTex", ShaderPropertyType.Texture, Vector4.Zero),
                ("_EmissionColor", ShaderPropertyType.Color, new Vector4(0, 0, 0, 1)));
            Declare("Transparent", 3000,
                ("_Color", ShaderPropertyType.Color, Vector4.One),
                ("_MainTex", ShaderPropertyType.Texture, Vector4.Zero));
            // A model burning away: fragments whose noise lies below the threshold are not drawn.
            Declare("Dissolve", 2000,
                ("_Color", ShaderPropertyType.Color, Vector4.One),
                ("_MainTex", ShaderPropertyType.Texture, Vector4.Zero),
                ("_DissolveThreshold", ShaderPropertyType.Float, Vector4.Zero));
            Declare("Unlit", 2000,
                ("_Color", ShaderPropertyType.Color, Vector4.One),
                ("_MainTex", ShaderPropertyType.Texture, Vector4.Zero));
        }
    }

    /// <summary>Named values a material or a per-renderer override carries.</summary>
    public class PropertySet
    {
        internal readonly Dictionary<string, Vector4> values = new();
        internal readonly Dictionary<string, Texture?> textures = new();
        /// <summary>Counts changes, so what is worked out from the values can be kept until they change.</summary>
        internal int version;

        public void SetColor(string prop, Color c) => SetVector(prop, new Vector4(c.r, c.g, c.b, c.a));
        public void SetFloat(string prop, float v) => SetVector(prop, new Vector4(v, 0, 0, 0));

        public void SetVector(string prop, Vector4 v)
        {
            values[prop] = v;
            version++;
        }

        public void SetTexture(string prop, Texture? t)
        {
            textures[prop] = t;
            version++;
        }
        public bool Has(string prop) => values.ContainsKey(prop) || textures.ContainsKey(prop);
        public Vector4 GetVector(string prop) => values.TryGetValue(prop, out Vector4 v) ? v : Vector4.Zero;
        internal bool TryGet(string prop, out Vector4 v) => values.TryGetValue(prop, out v);
        public void Clear()
        {
            values.Clear();
            textures.Clear();
            version++;
        }

        /// <summary>Room for that many values, so filling the set later allocates nothing.</summary>
        public void Reserve(int count) => values.EnsureCapacity(count);

        /// <summary>Takes exactly the values of another set.</summary>
        public void CopyFrom(PropertySet other)
        {
            if (ReferenceEquals(other, this)) return;
            Clear();
            foreach (var kv in other.values) values[kv.Key] = kv.Value;
            foreach (var kv in other.textures) textures[kv.Key] = kv.Value;
            version++;
        }
    }

    /// <summary>Per-renderer overrides that leave the shared material alone.</summary>
    public sealed class MaterialPropertyBlock : PropertySet
    {
        // The two colours a draw reads, kept until the overrides change: a hit flash leaves its block on the renderer.
        Color drawColor, drawEmission;
        bool hasDrawColor, hasDrawEmission;
        int drawVersion = -1;

        public bool isEmpty => values.Count == 0 && textures.Count == 0;

        /// <summary>Puts the block's colour and emission over the material's, where it has them.</summary>
        internal void OverrideDrawColors(ref Color color, ref Color emission)
        {
            if (drawVersion != version)
            {
                hasDrawColor = TryGet(Material.ColorProperty, out Vector4 c);
                hasDrawEmission = TryGet(Material.EmissionProperty, out Vector4 e);
                drawColor = new Color(c.X, c.Y, c.Z, c.W);
                drawEmission = new Color(e.X, e.Y, e.Z, e.W);
                drawVersion = version;
            }
            if (hasDrawColor) color = drawColor;
            if (hasDrawEmission) emission = drawEmission;
        }
    }

    /// <summary>A shader with values for its properties, keywords, tiling and a render queue.</summary>
    public sealed class Material : EngineObject
    {
        internal const string ColorProperty = "_Color", EmissionProperty = "_EmissionColor";
        readonly PropertySet props = new();
        readonly HashSet<string> keywords = new();
        readonly Dictionary<string, (Vector2 scale, Vector2 offset)> tiling = new();
        readonly Dictionary<string, string> overrideTags = new();
        readonly HashSet<string> disabledPasses = new();
        int queue = -1;
        /// <summary>Drawn with others of its kind in one instanced call where the backend can.</summary>
        public bool enableInstancing;
        // The two colours every draw reads, kept while the values, the shader and its defaults stay as they were.
        Color drawColor, drawEmission;
        int drawColorsVersion = -1, drawColorsDeclarations = -1;
        Shader? drawColorsShader;

        public Shader shader { get; set; }

        public Material(Shader shader)
        {
            this.shader = shader;
            name = shader.name;
        }

        public Material(string shaderName) : this(Shader.Find(shaderName) ?? throw new ArgumentException("unknown shader " + shaderName)) { }

        public Material(Material source)
        {
            shader = source.shader;
            name = source.name;
            foreach (var kv in source.props.values) props.values[kv.Key] = kv.Value;
            foreach (var kv in source.props.textures) props.textures[kv.Key] = kv.Value;
            foreach (string k in source.keywords) keywords.Add(k);
            foreach (var kv in source.tiling) tiling[kv.Key] = kv.Value;
            foreach (var kv in source.overrideTags) overrideTags[kv.Key] = kv.Value;
            foreach (string p in source.disabledPasses) disabledPasses.Add(p);
            queue = source.queue;
            enableInstancing = source.enableInstancing;
        }

        public int renderQueue
        {
            get => queue >= 0 ? queue : shader.renderQueue;
            set => queue = value;
        }

        public bool HasProperty(string prop) => shader.Properties.ContainsKey(prop);

        public Color color
        {
            get => GetColor(ColorProperty);
            set => SetColor(ColorProperty, value);
        }

        public Texture? mainTexture
        {
            get => GetTexture("_MainTex");
            set => SetTexture("_MainTex", value);
        }

        public void SetColor(string prop, Color c) => props.SetColor(prop, c);
        public void SetFloat(string prop, float v) => props.SetFloat(prop, v);
        public void SetVector(string prop, Vector4 v) => props.SetVector(prop, v);
        public void SetTexture(string prop, Texture? t) => props.SetTexture(prop, t);

        public Color GetColor(string prop)
        {
            Vector4 v = GetVector(prop);
            return new Color(v.X, v.Y, v.Z, v.W);
        }

        public float GetFloat(string prop) => GetVector(prop).X;

        public Vector4 GetVector(string prop)
        {
            if (props.TryGet(prop, out Vector4 v)) return v;
            return shader.Properties.TryGetValue(prop, out var d) ? d.value : Vector4.Zero;
        }

        public Texture? GetTexture(string prop) => props.textures.TryGetValue(prop, out Texture? t) ? t : null;

        public void SetTextureScale(string prop, Vector2 scale) => tiling[prop] = (scale, GetTextureOffset(prop));
        public void SetTextureOffset(string prop, Vector2 offset) => tiling[prop] = (GetTextureScale(prop), offset);
        public Vector2 GetTextureScale(string prop) => tiling.TryGetValue(prop, out var t) ? t.scale : Vector2.One;
        public Vector2 GetTextureOffset(string prop) => tiling.TryGetValue(prop, out var t) ? t.offset : Vector2.Zero;

        public void SetInt(string prop, int v) => SetFloat(prop, v);
        public int GetInt(string prop) => (int)GetFloat(prop);

        /// <summary>Overrides a tag of the shader; an empty value removes the override.</summary>
        public void SetOverrideTag(string tag, string value)
        {
            if (string.IsNullOrEmpty(value)) overrideTags.Remove(tag);
            else overrideTags[tag] = value;
        }

        public string GetTag(string tag) => overrideTags.TryGetValue(tag, out string? v) ? v : "";

        public void SetShaderPassEnabled(string pass, bool enabled)
        {
            if (enabled) disabledPasses.Remove(pass);
            else disabledPasses.Add(pass);
        }

        public bool GetShaderPassEnabled(string pass) => !disabledPasses.Contains(pass);

        public void EnableKeyword(string k) => keywords.Add(k);
        public void DisableKeyword(string k) => keywords.Remove(k);
        public bool IsKeywordEnabled(string k) => keywords.Contains(k);

        /// <summary>The value a draw uses: the renderer's override when it has one, else the material's.</summary>
        public Color ResolveColor(string prop, MaterialPropertyBlock? block) =>
            block is not null && block.TryGet(prop, out Vector4 v) ? new Color(v.X, v.Y, v.Z, v.W) : GetColor(prop);

        /// <summary>The colour and emission a draw uses, as <see cref="ResolveColor"/> gives them, without looking them up each frame.</summary>
        internal void ResolveDrawColors(MaterialPropertyBlock? block, out Color color, out Color emission)
        {
            if (drawColorsVersion != props.version || !ReferenceEquals(drawColorsShader, shader) || drawColorsDeclarations != Shader.Declarations)
            {
                drawColor = GetColor(ColorProperty);
                drawEmission = GetColor(EmissionProperty);
                drawColorsVersion = props.version;
                drawColorsShader = shader;
                drawColorsDeclarations = Shader.Declarations;
            }
            color = drawColor;
            emission = drawEmission;
            block?.OverrideDrawColors(ref color, ref emission);
        }

        public float ResolveFloat(string prop, MaterialPropertyBlock? block) =>
            block is not null && block.TryGet(prop, out Vector4 v) ? v.X : GetFloat(prop);
    }
}
