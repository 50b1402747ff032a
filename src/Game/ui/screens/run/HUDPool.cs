using System.Collections.Generic;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>The fight's floating bars and numbers, pooled per HUD template ("UIs/Hud/" + name).</summary>
    public sealed class HUDPool
    {
        public const string HudFolder = "UIs/Hud/";

        static HUDPool? inst;

        static HUDPool() => GameReset.Register(static () => inst = null);

        /// <summary>Made on first use after a reset.</summary>
        public static HUDPool Inst => inst ??= new HUDPool();

        readonly GameObjectPoolMap<Transform> pools = new();
        readonly List<Transform> shown = new();

        /// <summary>A bar of that template at pos; none when the template is missing.</summary>
        public Transform? Get(string name, Vector3 pos)
        {
            if (pools.getPool(name, null, null) is null)
            {
                GameObject? temp = ResLoad.Inst?.LoadGo(HudFolder + name, false, null);
                if (temp is null) return null;
                pools.getPool(name, temp, null);
            }
            Transform bar = pools.Get(name, pos)!;
            shown.Add(bar);
            return bar;
        }

        /// <summary>A health bar of that template bound to owner; none when the template is missing or is no health bar.</summary>
        public HUDUI? Creat(string template, IHUD owner)
        {
            Transform? bar = Get(template, owner.anchor ? owner.anchor!.position : Vector3.Zero);
            if (bar is null) return null;
            HUDUI? hud = bar.GetComponent<HUDUI>();
            if (hud is null)
            {
                Release(bar);
                return null;
            }
            hud.owner = owner;
            return hud;
        }

        public void Release(Transform bar)
        {
            if (shown.Remove(bar)) pools.Release(bar);
        }

        /// <summary>Every bar and number shown goes back to its pool.</summary>
        public void Clear()
        {
            for (int i = shown.Count - 1; i >= 0; i--)
                if (shown[i]) pools.Release(shown[i]);
            shown.Clear();
        }

        /// <summary>Destroys the idle bars; the pools keep their templates and make new ones later.</summary>
        public void ClearGC() => pools.Destroy();
    }
}
