using System.Collections;
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Lights the "Flash"-tagged renderers of a view grey for a moment when it is hit, through per-renderer
    /// overrides so the shared materials stay shared; also a dark-red blink for a dying view. Enabled only
    /// while a flash runs.
    /// </summary>
    public class HitFlash : Component
    {
        public const string FlashTag = "Flash";
        const string ColorCode = "_EmissionColor";
        const float FlashTime = 0.2f, BlinkTime = 0.1f;
        static readonly Color FlashColor = new(0.4f, 0.4f, 0.4f, 1), Black = new(0, 0, 0, 1), DyingColor = new(0.3f, 0, 0, 1);

        /// <summary>Scratch space shared by every flash: read, changed and written back per renderer.</summary>
        static MaterialPropertyBlock? propBlock;

        public List<Renderer> list = new();
        public float curTime;
        [System.NonSerialized] Coroutine? _dying;

        static HitFlash() => GameReset.Register(static () => propBlock = null);

        /// <summary>Starts a flash on a view in the scene, adding the component on its first hit; none for an inactive view.</summary>
        public static HitFlash? Play(GameObject go)
        {
            if (!go || !go.activeInHierarchy) return null;
            HitFlash f = go.AddComp<HitFlash>();
            f.flash();
            return f;
        }

        /// <summary>
        /// Readies the flash of a view as it is taken up for an actor, so no hit in a fight has to make it; it
        /// waits switched off, each flash renderer with room for its colour. A pooled view keeps it.
        /// </summary>
        public static void Prepare(GameObject go)
        {
            HitFlash? f = go.GetComponent<HitFlash>();
            if (f is null)
            {
                f = go.AddComponent<HitFlash>();
                f.enabled = false;
            }
            for (int i = 0; i < f.list.Count; i++) f.list[i].ReserveOverrides(1);
        }

        protected override void Awake()
        {
            // Room for the one colour, so the first flash of a game allocates nothing either.
            (propBlock ??= new MaterialPropertyBlock()).Reserve(1);
            Collect();
        }

        /// <summary>Finds the "Flash"-tagged renderers under the view again, as after a part was put on it.</summary>
        public void Collect()
        {
            list.Clear();
            foreach (Renderer r in GetComponentsInChildren<Renderer>(true))
                if (r.gameObject.CompareTag(FlashTag)) list.Add(r);
        }

        /// <summary>A hit while flashing starts the time again.</summary>
        public void flash()
        {
            setColor(FlashColor);
            curTime = FlashTime;
            enabled = true;
        }

        /// <summary>Renderers switched off keep the colour they had.</summary>
        public void setColor(Color co)
        {
            MaterialPropertyBlock block = propBlock ??= new MaterialPropertyBlock();
            for (int i = 0; i < list.Count; i++)
            {
                Renderer r = list[i];
                if (!r || !r.gameObject.activeInHierarchy) continue;
                r.GetPropertyBlock(block);
                block.SetColor(ColorCode, co);
                r.SetPropertyBlock(block);
            }
        }

        public void ResetColor()
        {
            setColor(Black);
            enabled = false;
        }

        protected override void Update()
        {
            curTime -= Time.deltaTime;
            if (curTime <= 0) ResetColor();
        }

        public void Dying()
        {
            StopCoroutine(_dying);
            _dying = StartCoroutine(Blink());
        }

        public void StopDying()
        {
            StopCoroutine(_dying);
            _dying = null;
            setColor(Black);
        }

        IEnumerator Blink()
        {
            var wait = new WaitForSeconds(BlinkTime);
            while (true)
            {
                setColor(DyingColor);
                yield return wait;
                setColor(Black);
                yield return wait;
            }
        }
    }
}
