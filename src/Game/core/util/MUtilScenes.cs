using Dravion.Platform;

/// <summary>Scenes by name, bundled templates and the shader level.</summary>
public static partial class MUtil
{
    /// <summary>Loads the scene registered under that name in place of the current one; an unknown name is logged and changes nothing.</summary>
    public static void LoadSences(string sSencesFileName)
    {
        if (!Engine.Current.Scene.LoadByName(sSencesFileName)) Debug.LogError("no scene named " + sSencesFileName);
    }

    /// <summary>The template object called name in a loaded bundle; none when there is none or the asset of that name is not an object.</summary>
    public static GameObject? LoadAsset(AssetBundle bundle, string name)
    {
        object[]? assets = bundle.LoadAllAssets();
        if (assets is null) return null;
        foreach (object a in assets)
            if (a is GameObject g && g.name == name) return g;
        return null;
    }

    /// <summary>The most detailed shader level materials may draw with.</summary>
    public static void SetShaderLod(int lod) => Shader.globalMaximumLOD = lod;
}
