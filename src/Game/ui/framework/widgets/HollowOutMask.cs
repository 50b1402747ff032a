using System.Numerics;
using Dravion.Platform;

/// <summary>
/// The guide's dimmed cover with a hole cut round a target: touches inside the target's rectangle pass through
/// to the guided control, every other touch is swallowed. The hole follows the target every few frames.
/// </summary>
public sealed class HollowOutMask : Graphic, ICanvasRaycastFilter
{
    /// <summary>The hole position that stands for no hole.</summary>
    public static readonly Vector2 DEFPOS = new(-100, -100);

    public RectTransform? maskFinger;
    public RectTransform? target;
    /// <summary>Frames between refreshes of the hole.</summary>
    public int updateRate = 3;

    int curIdx = 1;
    Vector2 _targetMin = DEFPOS, _targetMax = DEFPOS;
    bool _canRefresh = true;
    RectTransform _cacheTrans = null!;
    // The cover is drawn as four plain quads round the hole: left, right, above and below it.
    readonly Image[] edges = new Image[4];
    Rect builtOuter;
    Color builtColor;

    /// <summary>How often the cover was laid out again; an unchanged hole and frame lay nothing out.</summary>
    public int Rebuilds { get; private set; }

    protected override void Awake()
    {
        _cacheTrans = (RectTransform)transform;
        for (int i = 0; i < edges.Length; i++)
        {
            GameObject edge = gameObject.AddChild("edge" + i, true);
            edge.transform.SetSiblingIndex(i);
            var rt = (RectTransform)edge.transform;
            rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
            edges[i] = edge.AddComponent<Image>();
            edges[i].raycastTarget = false;
        }
        Rebuild();
    }

    /// <summary>Cuts the hole round rt at once; none covers the whole screen and hides the mask.</summary>
    public void SetTarget(RectTransform? rt)
    {
        _canRefresh = true;
        if (maskFinger is not null) maskFinger.gameObject.SetActive(false);
        target = rt;
        // A mask hidden for want of a target must cover the screen again once it has one.
        if (rt is not null) gameObject.SetActive(true);
        Refresh();
    }

    protected override void Update()
    {
        if (++curIdx >= updateRate)
        {
            _canRefresh = true;
            curIdx = 0;
            Refresh();
        }
        if (maskFinger is null) return;
        bool pointing = target is not null && target;
        if (maskFinger.gameObject.activeSelf != pointing) maskFinger.gameObject.SetActive(pointing);
        if (pointing) maskFinger.position = target!.position;
    }

    void Refresh()
    {
        if (!_canRefresh) return;
        _canRefresh = false;
        Vector2 min = DEFPOS, max = DEFPOS;
        if (target is not null && target)
        {
            Bounds b = RectTransformUtility.CalculateRelativeRectTransformBounds(transform, target);
            min = new Vector2(b.min.X, b.min.Y);
            max = new Vector2(b.max.X, b.max.Y);
        }
        else gameObject.SetActive(false);
        bool moved = Vector2.DistanceSquared(min, _targetMin) >= 1e-10f || Vector2.DistanceSquared(max, _targetMax) >= 1e-10f;
        _targetMin = min;
        _targetMax = max;
        if (moved || (_cacheTrans is not null && (_cacheTrans.rect != builtOuter || color != builtColor))) Rebuild();
    }

    void Rebuild()
    {
        if (_cacheTrans is null || edges[0] is null) return;
        Rebuilds++;
        Rect outer = builtOuter = _cacheTrans.rect;
        builtColor = color;
        if (_targetMin == Vector2.Zero && _targetMax == Vector2.Zero)
        {
            Place(0, outer, outer.x, outer.y, outer.xMax, outer.yMax);
            for (int i = 1; i < edges.Length; i++) Place(i, outer, 0, 0, 0, 0);
            return;
        }
        float x0 = System.Math.Clamp(_targetMin.X, outer.x, outer.xMax), x1 = System.Math.Clamp(_targetMax.X, x0, outer.xMax);
        float y0 = System.Math.Clamp(_targetMin.Y, outer.y, outer.yMax), y1 = System.Math.Clamp(_targetMax.Y, y0, outer.yMax);
        Place(0, outer, outer.x, outer.y, x0, outer.yMax);
        Place(1, outer, x1, outer.y, outer.xMax, outer.yMax);
        Place(2, outer, x0, y1, x1, outer.yMax);
        Place(3, outer, x0, outer.y, x1, y0);
    }

    /// <summary>One quad over the part of the mask's own rectangle from (x0, y0) to (x1, y1).</summary>
    void Place(int i, Rect outer, float x0, float y0, float x1, float y1)
    {
        Image edge = edges[i];
        edge.color = color;
        var rt = (RectTransform)edge.transform;
        rt.anchoredPosition = new Vector2(x0 - outer.x, y0 - outer.y);
        rt.sizeDelta = new Vector2(x1 - x0, y1 - y0);
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        !raycastTarget || target is null || !target || !RectTransformUtility.RectangleContainsScreenPoint(target, screenPoint, eventCamera);
}
