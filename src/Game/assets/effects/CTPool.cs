using System;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// The one place battle code shows short-lived effects: pooled effects by template path, the footstep,
    /// the gem-pickup burst, and the instanced batches of actor shadows and experience gems.
    /// Cloned from the template "CTPool" on first use and kept for the process.
    /// </summary>
    public class CTPool : MonoResSingleton<CTPool>
    {
        const float DegreesPerRadian = 57.29578f;
        /// <summary>Long enough for any flight: the burst stops itself when its coins have landed.</summary>
        const float FlyGoldLifetime = 99f;

        /// <summary>The effect pools by template path; made when the pool starts.</summary>
        public MapPoolMgr<EffectBox> effMaps = null!;
        public ParticleSystem? footstepParticleAll;
        public ParticleSystem? footstepParticle;
        public ParticleSystem? gemPs;
        public GraphicsInstMesh? shadowInst;
        public GraphicsInstMesh? gemInst;
        /// <summary>The view template of an experience gem; its own renderer is off while the gem batch draws gems.</summary>
        public GameObject? gemTemp;
        public AudioClip[] footSounds = Array.Empty<AudioClip>();

        public override void OnInit()
        {
            // An empty prefix: an effect's name is its template's whole resource path.
            effMaps = MapPoolMgr<EffectBox>.Creat("EffectRoot", "", null);
            Renderer? gemRenderer = gemTemp ? gemTemp!.GetComponent<Renderer>() : null;
            if (gemRenderer is not null) gemRenderer.enabled = !AppStyle.supportsInstancing;
        }

        /// <summary>The batches keep no history: each frame's copies are added anew.</summary>
        protected override void Update()
        {
            shadowInst?.Clear();
            gemInst?.Clear();
        }

        /// <summary>Draws this frame's batches; the game-flow controller calls it late in a fighting frame.</summary>
        public void LateUpdateEnd()
        {
            shadowInst?.LateUpdateEnd();
            gemInst?.LateUpdateEnd();
        }

        /// <summary>The effect now playing, or none when there is no such template (or no name).</summary>
        public EffectBox? PlayEffect(string? name, Vector3 pos, float t, Transform? follow = null)
        {
            if (string.IsNullOrEmpty(name)) return null;
            EffectBox? box = effMaps.Get(name, pos, null);
            box?.Play(t, 0, follow);
            return box;
        }

        public EffectBox? PlayEffect(Vector3 pos, GameObject? effGo, float t, Transform? follow = null) =>
            effGo ? PlayEffect(effGo!.name, pos, t, follow) : null;

        /// <summary>A footprint at the foot, turned like the actor, and one of the step sounds there.</summary>
        public void PlayFoot(Transform root, Transform? currFoot)
        {
            if (!currFoot) return;
            Vector3 at = currFoot!.position;
            if (footstepParticleAll) footstepParticleAll!.transform.SetPositionAndRotation(at, root.rotation);
            if (footstepParticle)
            {
                footstepParticle!.startRotation = root.eulerAngles.Y / DegreesPerRadian;
                footstepParticle.Play(true);
            }
            // Without clips the step is silent; the sound is cosmetic, so the platform's random picks it.
            if (footSounds.Length > 0) PublicAudioPlayer.PlaySound3D(footSounds[EngineRandom.Cosmetic.Range(0, footSounds.Length)], at);
        }

        public void PlayGemGetEffect(Vector3 pos)
        {
            if (!gemPs) return;
            gemPs!.transform.position = pos;
            gemPs.Play(true);
        }

        /// <summary>A burst of coins that fly to the gold counter; the effect ends itself once they are all there.</summary>
        public void PlayFlyDollar(Vector3 pos, float delay) => PlayFlyGold(pos, null, delay);

        /// <summary>The gold burst of the template the key names (the coin burst without one), flying after delay.</summary>
        public FlyGoldAni? PlayFlyGold(Vector3 pos, string? key, float delay)
        {
            EffectBox? box = PlayEffect(string.IsNullOrEmpty(key) ? EffectTemplates.FlyGold : key, pos, FlyGoldLifetime);
            FlyGoldAni? ani = box?.GetComponent<FlyGoldAni>();
            ani?.Play(delay);
            return ani;
        }

        /// <summary>Every playing effect back to its pool, last started first.</summary>
        public void Clear() => effMaps.Clear();

        /// <summary>Destroys the idle clones of every template; the pools refill on the next run.</summary>
        public void ClearGC() => effMaps.ClearGC();
    }
}
