using System.Numerics;
using Dravion.Platform;

/// <summary>
/// A press effect: the object grows a little while held and shrinks back when let go. It takes no clicks, so
/// the button it sits beside keeps them.
/// </summary>
public sealed class UIBtnScale : Component, IPointerDownHandler, IPointerUpHandler
{
    public static readonly Vector3 tweenScaleSize = new(1.05f, 1.05f, 1.05f);
    public const float tweenScaleTime = 0.15f;

    public bool interactable = true;

    // A release during the growth stops it, so the two never fight over the scale.
    Tween running;

    public void OnPointerDown(PointerEventData e) => ScaleTo(tweenScaleSize);

    public void OnPointerUp(PointerEventData e) => ScaleTo(Vector3.One);

    void ScaleTo(Vector3 size)
    {
        if (!interactable) return;
        running.Kill();
        running = transform.DOScale(size, tweenScaleTime);
    }
}
