using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// One icon flying from its parent's origin to a target along its curves; it runs on unscaled time, so it lands while
    /// the game is paused, then calls back and destroys itself.
    /// </summary>
    public sealed class FlyItem : IUIBase
    {
        public Image? imgBg, imgIcon;
        /// <summary>Share of the way covered over normalised time: slow at both ends.</summary>
        public AnimationCurve MoveCurve = new(new Keyframe(0, 0, 0, 0), new Keyframe(1, 1, 0, 0));
        /// <summary>Scale over normalised time: from twice the size, as the unlock screen shows it, down into its target.</summary>
        public AnimationCurve ScaleCurve = new(new Keyframe(0, 2, -1.4f, -1.4f), new Keyframe(1, 0.6f, -1.4f, -1.4f));
        public float FlyTime = 0.7f;
        float _currflyTime;
        Vector3 _startPos, _endPos;
        Action? FlyComplete;
        public bool OnFly;

        public void StartMove(string iconPath, string? bgPath, Transform parent, Transform end, Action? callback)
        {
            OnFly = true;
            _currflyTime = 0;
            FlyComplete = callback;
            (_startPos, _endPos) = IconFlight.Begin(transform, parent, end);
            imgIcon?.SetV(iconPath).SetNativeSize();
            if (imgBg is null) return;
            bool hasBg = !string.IsNullOrEmpty(bgPath);
            imgBg.gameObject.SetActive(hasBg);
            if (hasBg) imgBg.SetV(bgPath!);
        }

        protected override void Update()
        {
            if (!OnFly) return;
            _currflyTime += Time.unscaledDeltaTime;
            float t = _currflyTime / FlyTime;
            transform.localPosition = IconFlight.Along(_startPos, _endPos, MoveCurve, t);
            transform.localScale = Vector3.One * ScaleCurve.Evaluate(t);
            if (_currflyTime <= FlyTime) return;
            OnFly = false;
            IconFlight.Land(gameObject, FlyComplete);
        }
    }
}
