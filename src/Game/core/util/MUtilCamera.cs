using System.Numerics;
using Dravion.Platform;

/// <summary>The main camera's view and the pointer read as a single touch.</summary>
public static partial class MUtil
{
    /// <summary>The bit of the "MapTiles" layer, the layer filter of screen-point ray casts.</summary>
    public static int mTileLayerMask = 1 << (LayerMask.NameToLayer("MapTiles") & 31);

    public static Vector3 WorldToViewportPoint(Camera aCamera, Transform aTransform) => aCamera.WorldToViewportPoint(aTransform.position);

    /// <summary>The point's viewport x and y lie in [0, 1] for the main camera; depth is not tested.</summary>
    public static bool IsInScreen(Vector3 pos)
    {
        Camera? cam = Camera.main;
        if (cam is null) return false;
        Vector3 v = cam.WorldToViewportPoint(pos);
        return v.X >= 0 && v.X <= 1 && v.Y >= 0 && v.Y <= 1;
    }

    /// <summary>The one touch (the pointer) began this frame.</summary>
    public static bool IsDown() => Input.touchCount == 1 && Input.GetMouseButtonDown(0);

    /// <summary>The one touch (the pointer) ended this frame; it no longer counts as held then.</summary>
    public static bool IsUp() => Input.touchCount == 0 && Input.GetMouseButtonUp(0);

    /// <summary>The pointer reports no pressure.</summary>
    public static bool IsThreeTouch() => false;

    /// <summary>A pointer without pressure sensing presses fully: 1 while it is down, 0 otherwise.</summary>
    public static float ThreeTouchPower() => Input.touchCount > 0 ? 1f : 0f;

    public static float MaximumPossiblePressure() => Input.touchCount > 0 ? 1f : 0f;
}
