using System;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// A burst of coins or gems in the scene that fly to the point under the gold counter; once all have
    /// arrived the effect ends itself, so the effect pool takes it back.
    /// </summary>
    public sealed class FlyGoldAni : Component, ISerializeField
    {
        public Animator? ani;
        public FlyGold[] flys = Array.Empty<FlyGold>();
        public Vector3 camPos3D;
        /// <summary>The animator state played at the start; none when empty.</summary>
        public string playClip = "zuanshi_show";
        /// <summary>The local scale given to every coin.</summary>
        public float scale = 0.3f;

        /// <summary>Collects the coins, hidden ones too, for the template to keep.</summary>
        public void SerializeFieldInfo() => flys = GetComponentsInChildren<FlyGold>(true);

        public void Play(float d)
        {
            gameObject.SetActive(true);
            if (ani is not null)
            {
                ani.enabled = true;
                if (!string.IsNullOrEmpty(playClip)) ani.Play(playClip);
            }
            camPos3D = LogicBridge.GetGoldPos3D(transform.position);
            for (int i = 0; i < flys.Length; i++)
            {
                FlyGold coin = flys[i];
                coin.delay = d + 0.2f + 0.02f * i;
                coin.mgr = this;
                coin.transform.localScale = new Vector3(scale);
                coin.fly(camPos3D);
            }
        }

        protected override void LateUpdate()
        {
            camPos3D = LogicBridge.GetGoldPos3D(transform.position);
            for (int i = 0; i < flys.Length; i++)
                if (flys[i].gameObject.activeSelf) return;
            gameObject.SetActive(false);
            EffectBox? box = GetComponent<EffectBox>();
            if (box is not null) box.needStop = true;
            else Destroy(gameObject);
        }
    }
}
