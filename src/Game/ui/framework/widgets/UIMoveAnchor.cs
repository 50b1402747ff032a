using System;
using System.Numerics;
using Dravion.Platform;

/// <summary>A UI object that flies from where it stands to the screen point of a target, along a curve, then hides.</summary>
public sealed class UIMoveAnchor : Component
{
    /// <summary>The share of the way covered over the share of the time.</summary>
    public AnimationCurve pos = new(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1));
    public RectTransform? target;
    public float totlaTime = 2;
    public bool autoStop = true;
    /// <summary>The camera that sees the target; none for a target on a canvas drawn over the screen.</summary>
    public Camera? mCamera;
    public float curTime;
    /// <summary>The target point in the parent's space.</summary>
    public Vector2 tPos;
    public Vector2 startPos;

    public float curProgress => curTime / totlaTime;

    protected override void Start()
    {
        Vector3 p = transform.localPosition;
        startPos = new Vector2(p.X, p.Y);
    }

    public void Play()
    {
        curTime = 0;
        if (target is not null && transform.parent is RectTransform parent)
        {
            Vector2 screen = RectTransformUtility.WorldToScreenPoint(mCamera, target.position);
            RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screen, null, out tPos);
        }
        enabled = true;
    }

    protected override void Update()
    {
        curTime += Time.deltaTime;
        float k = Math.Clamp(pos.Evaluate(curTime / totlaTime), 0, 1);
        Vector2 at = startPos + k * (tPos - startPos);
        transform.localPosition = new Vector3(at.X, at.Y, 0);
        if (curTime > totlaTime && autoStop) Stop();
    }

    public void Stop()
    {
        enabled = false;
        curTime = 0;
        gameObject.SetActive(false);
    }

    public void Reset()
    {
        enabled = false;
        curTime = 0;
        gameObject.SetActive(true);
        transform.localPosition = new Vector3(startPos.X, startPos.Y, 0);
    }
}
