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

    /// <summary>The press tween started last, by any button.</summary>
    public static Tween tweener;

    static UIBtnScale() => Dravion.GameReset.Register(static () => tweener = default);

    // A release during the growth stops this button's own growth, so the two never fight over the scale;
    // the shared last tween is only recorded, as stopping it would stop another button's.
    Tween running;

    public void OnPointerDown(PointerEventData e) => ScaleTo(tweenScaleSize);

    public void OnPointerUp(PointerEventData e) => ScaleTo(Vector3.One);

    void ScaleTo(Vector3 size)
    {
        if (!interactable) return;
        running.Kill();
        tweener = running = transform.DOScale(size, tweenScaleTime);
    }
}
