using System;
using System.Globalization;
using System.IO;
using Dravion.Platform;

/// <summary>Pictures of what a camera sees.</summary>
public static partial class ExtensionUtil
{
    /// <summary>
    /// Renders the camera once (into a temporary target of the rectangle's size, given back afterwards, when it
    /// has none), copies the picture into a new texture, writes it as PNG to url (by default the streaming
    /// folder's "renderTexture" with today's date) and returns the texture.
    /// </summary>
    public static Texture CaptureCamera(this Camera ca, Rect rect, string url)
    {
        RenderTexture? own = ca.targetTexture;
        RenderTexture target = own ?? RenderTexture.GetTemporary((int)rect.width, (int)rect.height, 24, RenderTextureFormat.ARGB32);
        ca.targetTexture = target;
        ca.Render();
        RenderTexture.active = target;
        var shot = new Texture(target.width, target.height);
        shot.ReadPixels(new Rect(0, 0, target.width, target.height), 0, 0);
        shot.Apply();
        if (own is null)
        {
            ca.targetTexture = null;
            RenderTexture.ReleaseTemporary(target);
        }
        RenderTexture.active = null;
        if (string.IsNullOrEmpty(url)) url = DefaultCapturePath();
        string? folder = Path.GetDirectoryName(url);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        File.WriteAllBytes(url, MUtil.EncodeToPNG(shot));
        Debug.Log("截图：" + url);
        GC.Collect();
        return shot;
    }

    // The short date's slashes would otherwise make folders of the day and month.
    static string DefaultCapturePath() =>
        Application.streamingAssetsPath + "/renderTexture"
        + WallClock.UtcNow.ToString("d", CultureInfo.CurrentCulture).Replace('/', '-').Replace('\\', '-') + ".png";
}
