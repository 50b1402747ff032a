using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Drives the rim light of a view's materials along a fixed rise, hold and fall over a given time. Nothing
    /// in the game plays it; it is there for view components and animation events.
    /// </summary>
    public class FlashWhite : Component
    {
        const string FlashCode = "_RimScale";

        /// <summary>Rim strength over the flash's normalised time: a smooth rise over the first tenth, full to the half, a smooth fall.</summary>
        static readonly AnimationCurve whiteAnimCurve = new(new Keyframe(0, 0), new Keyframe(0.1f, 1), new Keyframe(0.5f, 1), new Keyframe(1, 0));

        public List<Material> mats = new();
        public float curTime;
        public float totalTime = 0.3f;

        public static FlashWhite Add(GameObject go) => go.AddComp<FlashWhite>();

        protected override void Awake()
        {
            enabled = false;
            if (mats.Count > 0) return;
            foreach (Renderer r in GetComponentsInChildren<Renderer>())
            {
                // Only materials with a rim get their own copy; the others stay shared.
                if (r.sharedMaterial is null || !r.sharedMaterial.HasProperty(FlashCode)) continue;
                if (r.material is { } own) mats.Add(own);
            }
        }

        public void Flash(float time)
        {
            curTime = 0;
            totalTime = time;
            enabled = true;
        }

        public void SetRim(Color co, float threshold, float smooth)
        {
            foreach (Material m in mats)
            {
                if (m is null) continue;
                m.SetColor("_RimColor", co);
                m.SetFloat("_RimThreshold", threshold);
                m.SetFloat("_RimSmooth", smooth);
            }
        }

        public void SetMainColor(Color co)
        {
            foreach (Material m in mats)
                if (m is not null) m.color = co;
        }

        protected override void Update()
        {
            if (curTime >= totalTime)
            {
                curTime = 0;
                enabled = false;
                return;
            }
            if (mats.Count == 0) return;
            curTime += Time.deltaTime;
            float v = whiteAnimCurve.Evaluate(curTime / totalTime);
            for (int i = 0; i < mats.Count; i++)
                if (mats[i] is not null) mats[i].SetFloat(FlashCode, v);
        }
    }
}
