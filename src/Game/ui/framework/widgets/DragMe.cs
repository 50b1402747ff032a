using System;
using System.Numerics;
using Dravion.Platform;

/// <summary>
/// Dragging on a UI area turns a 3D object about an axis or slides it over the ground within a rectangle;
/// a slide runs on after release and dies away.
/// </summary>
public sealed class DragMe : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    const float Rad = MathF.PI / 180f;

    public bool isMoveX, isMoveY, isMoveZ;
    public bool isRote = true;
    public bool isReverse;
    public GameObject? m_DraggingIcon;
    public bool isLimit;
    /// <summary>The allowed range of the target's y angle in degrees.</summary>
    public Vector2 mClampYRote = new(0, 360);
    /// <summary>The allowed world x (the rectangle's x range) and world z (its y range) of the target.</summary>
    public Rect mClampRect = new(0, 0, 100, 100);
    public float vValueScale = 1;
    /// <summary>How fast a slide dies away after release.</summary>
    public float Elasticity = 5;
    public Vector3 rotateAxis = Vector3.UnitY;
    public Transform? Target;
    /// <summary>The movement still to come per frame.</summary>
    public Vector3 scrollDelta;

    public bool IsDraging { get; private set; }
    public bool IsPointDown { get; private set; }

    /// <summary>The object dragged last.</summary>
    public static Transform? CurDrageTarget;

    static DragMe() => Dravion.GameReset.Register(static () => CurDrageTarget = null);

    bool isMove => isMoveX || isMoveY || isMoveZ;
    bool isDisable => !isMove && !isRote;

    public void SetClamp(float x, float y, float width, float height) => mClampRect = new Rect(x, y, width, height);

    /// <summary>Places nothing: the dragged icon stays where its template has it.</summary>
    public void SetDraggedPosition(PointerEventData data) => _ = data;

    /// <summary>The T on the object or on its nearest ancestor; none when there is none or no object.</summary>
    public static T? FindInParents<T>(GameObject? go) where T : class
    {
        for (Transform? t = go?.transform; t is not null; t = t.parent)
            if (t.GetComponent<T>() is { } found) return found;
        return null;
    }

    public void OnPointerDown(PointerEventData e) => IsPointDown = true;

    public void OnPointerUp(PointerEventData e) => IsPointDown = false;

    public void OnBeginDrag(PointerEventData e) => m_DraggingIcon?.SetActive(true);

    public void OnEndDrag(PointerEventData e)
    {
        IsDraging = IsPointDown = false;
        m_DraggingIcon?.SetActive(false);
    }

    public void OnDrag(PointerEventData e)
    {
        if (isDisable) return;
        IsDraging = IsPointDown = true;
        if (Input.touchCount > 1 || Target is null || !Target) return;
        CurDrageTarget = Target;
        Vector2 delta = e.delta;
        if (isRote)
        {
            float a = vValueScale * delta.X * 0.1f;
            // Reversed first, so the limit holds for the turn actually made.
            if (isReverse) a = -a;
            if (isLimit)
            {
                float y = Target.eulerAngles.Y;
                a = Math.Clamp(y + a, mClampYRote.X, mClampYRote.Y) - y;
            }
            Target.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.Normalize(rotateAxis), a * Rad);
        }
        if (isMove)
        {
            float x = isMoveX ? vValueScale * delta.X : 0, z = isMoveZ ? vValueScale * delta.Y : 0;
            if (!isReverse)
            {
                x = -x;
                z = -z;
            }
            scrollDelta = new Vector3(x * 0.01f, 0, z * 0.01f);
        }
    }

    protected override void Update()
    {
        if (!isMove || Target is null || !Target || scrollDelta.Length() < 1e-4f) return;
        Target.localPosition += scrollDelta;
        Vector3 p = Target.position;
        Target.position = new Vector3(Math.Clamp(p.X, mClampRect.x, mClampRect.xMax), p.Y, Math.Clamp(p.Z, mClampRect.y, mClampRect.yMax));
        float decay = Time.deltaTime * (IsDraging ? 12 : Elasticity);
        scrollDelta *= 1 - Math.Clamp(decay, 0, 1);
    }
}
