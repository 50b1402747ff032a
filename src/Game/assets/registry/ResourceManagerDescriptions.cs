/*
 * Fills the name tables behind the registry's lookups and answers from them. InitResource
 * registers the default materials, then starts a chain: loadConfig counts its own calls and queues
 * one read per call, and each completion handler stores its data and calls loadConfig again. The
 * reads therefore run strictly one after another, atlas table, shaders, material recipes, and
 * shaders are in mShaderDic before the first recipe is read. The call after the third read sets
 * IsInit and invokes the stored callback. All state is static and shared by the lookups, which
 * return null, 0 or the given name when a table has no match.
 */
using System;
using System.Collections.Generic;
using System.Text;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The registry's description texts (sprite-to-atlas table, shader table, material recipes) and the lookups on them.</summary>
    public static partial class ResourceManager
    {
        public const string AtlasConfigFile = "Data/atlasconfigtxt", ShaderBundle = "Data/shaderab", MaterialInfoFile = "Data/materialinfo";

        public static Dictionary<string, string> mAtlasNameConfig = new(StringComparer.Ordinal);
        public static Dictionary<string, AnimationClip> mAnimationClipMap = new(StringComparer.Ordinal);
        public static Dictionary<string, GameObject> mEffectMap = new(StringComparer.Ordinal);
        public static bool IsInit;
        public static AcHandler? mInitShaderAndMaterialCallBack;
        public static int loadConfigCount;
        public static Dictionary<string, Shader> mShaderDic = new(StringComparer.Ordinal);
        public static bool isDebugShader = true;
        public static Dictionary<string, Material> mSelectDic = new(StringComparer.Ordinal);
        public static FontResource? FontRes;

        /// <summary>
        /// Assigns new tables instead of clearing the old ones, so a reference taken earlier keeps
        /// its old contents and no longer follows the registry.
        /// </summary>
        static void ResetDescriptions()
        {
            mAtlasNameConfig = new(StringComparer.Ordinal);
            mAnimationClipMap = new(StringComparer.Ordinal);
            mEffectMap = new(StringComparer.Ordinal);
            IsInit = false;
            mInitShaderAndMaterialCallBack = null;
            loadConfigCount = 0;
            mShaderDic = new(StringComparer.Ordinal);
            mSelectDic = new(StringComparer.Ordinal);
            FontRes = null;
        }

        /// <summary>Reads the three description files one after the other, then calls back.</summary>
        public static void InitResource(AcHandler? ac)
        {
            IsInit = false;
            // Runs before the file reads, so a bundle shader of the same name later replaces the
            // default one in mShaderDic.
            Init();
            // Callback and counter must be set before loadConfig runs: the counter picks the step,
            // and the last step reads the callback.
            mInitShaderAndMaterialCallBack = ac;
            loadConfigCount = 0;
            loadConfig();
        }

        /// <summary>Registers the default materials by hand and their shaders.</summary>
        public static void Init()
        {
            DefaultAssets? defaults = DefaultAssets.Inst;
            if (defaults is null) return;
            defaults.BuildIndex();
            foreach (Material? mat in defaults.matList)
            {
                if (mat is null || !mat) continue;
                Resource res = GetResource(ResourceType.Material, mat.name, true)!;
                // The material is stored as the entry's asset, not through a recipe;
                // MaterialResource.Material falls back to that asset when it has no recipe-made
                // material.
                res.SetAsset(mat, true);
                res.mAllow = false;
                mShaderDic[mat.shader.name] = mat.shader;
            }
        }

        public static void loadConfig()
        {
            // Counting up from 0 makes the first call step 1; calls 1 to 3 queue reads and call 4
            // finishes. A handler must call this once per read, since another call would start the
            // next step early.
            loadConfigCount++;
            // With no BundleManager nothing is queued, so no handler runs and IsInit stays false.
            BundleManager? queue = BundleManager.Instance;
            switch (loadConfigCount)
            {
                case 1:
                    queue?.LoadResource(AtlasConfigFile, atlasComplete, true);
                    break;
                case 2:
                    queue?.LoadResource(ShaderBundle, shaderComplete, false);
                    break;
                case 3:
                    queue?.LoadResource(MaterialInfoFile, materialComplete, true);
                    break;
                default:
                    IsInit = true;
                    mInitShaderAndMaterialCallBack?.Invoke();
                    break;
            }
        }

        /// <summary>Lines of atlas "@" sprite names; a later line's mapping wins.</summary>
        public static void atlasComplete(ABLoaderInfo info)
        {
            ArgumentNullException.ThrowIfNull(info);
            foreach (string line in (info.www?.text ?? "").Split('\n'))
            {
                if (line.Length == 0) continue;
                string[] parts = line.Split('@');
                // Only lines with exactly one "@" count. For example "hud@icon,bar" followed by a
                // carriage return maps icon and bar to hud; TrimEnd takes the carriage return off
                // the last name.
                if (parts.Length != 2) continue;
                foreach (string sp in parts[1].Split(','))
                    mAtlasNameConfig[sp.TrimEnd()] = parts[0];
            }
            loadConfig();
        }

        public static void shaderComplete(ABLoaderInfo info)
        {
            ArgumentNullException.ThrowIfNull(info);
            info.AutoDispose = true;
            // Without a main object no shader is added, but the chain still moves on. A shader
            // replaces an earlier one of the same name.
            if (info.LoadMainAssets<GameObject>() is { } go)
                foreach (Shader? s in ExtensionUtil.AddComp<ShaderMono>(go).ShaderList)
                    if (s is not null) mShaderDic[s.name] = s;
            loadConfig();
        }

        /// <summary>One recipe per line as JSON; a bad line stops the reading, the chain goes on.</summary>
        public static void materialComplete(ABLoaderInfo info)
        {
            ArgumentNullException.ThrowIfNull(info);
            // Declared outside the try so that the catch can log the line that failed.
            string current = "";
            try
            {
                foreach (string raw in (info.www?.text ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries))
                {
                    // Trimming can empty a line that held only a carriage return, which
                    // RemoveEmptyEntries does not drop; hence the length test after it.
                    current = raw.TrimEnd();
                    if (current.Length == 0) continue;
                    MaterialStyle style = JsonUtility.FromJson<MaterialStyle>(current);
                    ((MaterialResource)GetResource(ResourceType.Material, style.name, true)!).SetStyle(style);
                }
            }
            catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException or OverflowException or System.Text.Json.JsonException)
            {
                // Recipes applied before the failing line stay in place.
                Debug.LogError(current);
                Debug.LogError(e.Message + "\n" + e.StackTrace);
            }
            loadConfig();
        }

        public static void effectsComplete(ABLoaderInfo info)
        {
            ArgumentNullException.ThrowIfNull(info);
            info.AutoDispose = false;
            // A null result is read as an empty list, and assets that are not game objects are
            // passed over.
            foreach (object o in info.LoadAllAssets() ?? [])
                if (o is GameObject go) mEffectMap[go.name] = go;
            loadConfig();
        }

        public static void aniComplete(ABLoaderInfo info)
        {
            ArgumentNullException.ThrowIfNull(info);
            if (info.LoadMainAssets<GameObject>() is { } go)
            {
                AnimationClipMono mono = ExtensionUtil.AddComp<AnimationClipMono>(go);
                // Pairs guids and clips by position and stops at the shorter array: three guids
                // with two clips give two entries. Add throws on a guid already in the map, so
                // guids must be unique.
                for (int i = 0; i < mono.guids.Length && i < mono.clips.Length; i++) mAnimationClipMap.Add(mono.guids[i], mono.clips[i]);
            }
            loadConfig();
        }

        public static Shader? GetShader(string name) => mShaderDic.TryGetValue(name, out Shader? s) ? s : null;

        /// <summary>
        /// Null means either that the shader has no selection variant or that the variant is not
        /// registered; GetSelectMaterial returns null for both.
        /// </summary>
        public static Shader? GetSelectShader(string sd) => sd switch
        {
            "Unlit/Texture" or "Custom/BASVertFrag" or "Unlit/Texture Color" or "Custom/Leaf Swing" => GetShader("Unlit/Texture Color"),
            "Unlit/Transparent" or "Unlit/Transparent Color" => GetShader("Unlit/Transparent Color"),
            _ => null,
        };

        /// <summary>The selection copy of a material, one per main texture and shader.</summary>
        public static Material? GetSelectMaterial(Material? mat)
        {
            if (mat is null) return null;
            Shader? select = GetSelectShader(mat.shader.name);
            if (select is null) return null;
            // A texture named hero under Unlit/Texture gives "heroUnlit/Texture_Select". Materials
            // without a texture share one copy per shader.
            string key = (mat.mainTexture?.name ?? "") + mat.shader.name + "_Select";
            if (!mSelectDic.TryGetValue(key, out Material? sel))
            {
                sel = new Material(select) { name = key };
                mSelectDic[key] = sel;
            }
            // Set on every call because the key holds only the texture's name, and a cached copy
            // may carry a different texture object of that name. Everyone holding the copy sees
            // the change.
            sel.mainTexture = mat.mainTexture;
            return sel;
        }

        public static string GetAtlasName(string name) =>
            mAtlasNameConfig.TryGetValue(name, out string? atlas) && !string.IsNullOrEmpty(atlas) ? atlas : name;

        public static GameObject? GetEffect(string name, bool isColne)
        {
            if (!mEffectMap.TryGetValue(name, out GameObject? temp)) return null;
            // Without cloning the caller gets the shared template, so changes to it show up in
            // later lookups.
            return isColne ? EngineObject.Instantiate(temp) : temp;
        }

        public static AnimationClip? GetClip(string guid) => mAnimationClipMap.TryGetValue(guid, out AnimationClip? c) ? c : null;

        /// <summary>The recipe-made material of a material entry; none for another kind or no entry.</summary>
        public static Material? GetMaterial(string name, bool load)
        {
            if (string.IsNullOrEmpty(name) || GetResource(ResourceType.Material, name, false) is not MaterialResource res) return null;
            if (load) res.Load(true);
            // The material exists from SetStyle on, so it can be returned while its textures are
            // still loading.
            return res.Material;
        }

        /// <summary>Sets the font entry and adds the default fonts to it.</summary>
        public static void SetFontRes(FontResource fRes)
        {
            FontRes = fRes;
            // AddFont writes to the static FontResource.FontList, which is where GetFont looks.
            if (DefaultAssets.Inst is { } defaults)
                foreach (Text? t in defaults.fontList) fRes.AddFont(t);
        }

        public static Font? GetFont(string font) => FontResource.FontList.getElementByKey(font)?.font;

        /// <summary>The width of a text at a size in a registered font; 0 without it.</summary>
        public static float GetFontWidth(string fontName, int size, string text)
        {
            Font? f = GetFont(fontName);
            if (f is null || text is null) return 0;
            float w = 0;
            // Walks code points, not chars, so a surrogate pair adds one advance instead of two.
            foreach (Rune r in text.EnumerateRunes()) w += f.Advance(r.Value, size);
            return w;
        }
    }
}
