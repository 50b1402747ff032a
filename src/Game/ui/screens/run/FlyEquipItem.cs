using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The icon that carries a newly taken equipment piece from the pop-up canvas's origin into its slot,
    /// shrinking on the way; it runs on unscaled time, so it lands while the run is paused, then calls back and
    /// destroys itself.
    /// </summary>
    public sealed class FlyEquipItem : IUIBase
    {
        public Image? Itembg;
        public Image? icon;
        /// <summary>Share of the way covered over normalised time; straight by default.</summary>
        public AnimationCurve MoveCurve = new(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1));
        public float FlyTime = 0.7f;
        float _currflyTime;
        Vector3 _startPos;
        Vector3 _endPos;
        Action? FlyComplete;
        public bool OnFly;

        public void StartMove(int equipId, Transform parent, Transform end, Action? callback)
        {
            OnFly = true;
            _currflyTime = 0;
            FlyComplete = callback;
            (_startPos, _endPos) = IconFlight.Begin(transform, parent, end);
            if (GameData.Equip.getElementByKey(equipId) is { } data)
            {
                icon?.SetV(data.config.EquipIcon ?? "");
                Itembg?.SetV(data.GetBgName);
            }
        }

        protected override void Update()
        {
            if (!OnFly) return;
            _currflyTime += Time.unscaledDeltaTime;
            float share = Math.Clamp(_currflyTime / FlyTime, 0, 1);
            transform.localPosition = IconFlight.Along(_startPos, _endPos, MoveCurve, share);
            transform.localScale = new Vector3(1 - 0.6f * share);
            if (_currflyTime <= FlyTime) return;
            OnFly = false;
            IconFlight.Land(gameObject, FlyComplete);
        }
    }
}
