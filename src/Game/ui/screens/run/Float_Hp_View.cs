/*
 * Animates one pooled number. Play places it once from the world point, so it does not follow a
 * moving target, and UpdateLogic then lifts and fades it while the base class raises needStop at
 * the end.
 */
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>A floating number on the HUD canvas over a world point: it rises and fades over its lifetime.</summary>
    public sealed class Float_Hp_View : FloatUIBase
    {
        public Text? tfValue;
        /// <summary>UI units per second the number climbs.</summary>
        public float rise = 60;
        [System.NonSerialized] Color colour;

        public override void OnInit()
        {
            if (tfValue is null) return;
            // Alpha 0 means not captured yet. Later calls restore the stored colour, because the
            // last fade left the text transparent.
            if (colour.a == 0) colour = tfValue.color;
            tfValue.color = colour;
        }

        public override void Play(Vector3 position, string text)
        {
            if (tfValue is not null) tfValue.text = text;
            Camera? cam = GameStart.Inst?.cam3D;
            if (cam is not null && HUDPool.Inst is { } pool)
            {
                Vector2 local = pool.ScreenToLocal(cam.WorldToScreenPoint(position));
                transform.localPosition = new Vector3(local.X, local.Y, 0);
            }
            gameObject.SetActive(true);
        }

        public override void UpdateLogic(float dt)
        {
            base.UpdateLogic(dt);
            transform.localPosition += new Vector3(0, rise * dt, 0);
            // With time 1 and curTime 0.25 the alpha is 75% of the stored one.
            if (tfValue is not null && time > 0) tfValue.color = new Color(colour.r, colour.g, colour.b, colour.a * (1 - curTime / time));
        }
    }
}
