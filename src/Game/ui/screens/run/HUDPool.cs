using System.Collections.Generic;
using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// What floats over the battle on its own canvas: the health bars, pooled by template ("UIs/Hud/" + name)
    /// and placed over their owners just before the battle camera draws and taken back once their owners let go, and the floating numbers.
    /// Cloned from the template "HUDPool" on first use and kept for the process.
    /// </summary>
    public sealed class HUDPool : MonoResSingleton<HUDPool>
    {
        public const string hudUlr = "UIs/Hud/";

        public Canvas? canvas;
        /// <summary>The parent of the bars, stretched over the canvas.</summary>
        public RectTransform? root;
        /// <summary>The parent of the floating numbers, stretched over the canvas.</summary>
        public RectTransform? floatRoot;
        [System.NonSerialized] public Dictionary<string, GameObjectPool<HUDUI>> hudPoolDic = new();
        /// <summary>The live bars in creation order.</summary>
        [System.NonSerialized] public List<HUDUI> mlist = new();
        /// <summary>The floating numbers by template name.</summary>
        [System.NonSerialized] public MapPoolMgr<FloatUIBase> float3d = null!;
        [System.NonSerialized] System.Action<Camera>? preCull;

        public override void OnInit()
        {
            float3d = MapPoolMgr<FloatUIBase>.Creat("Float3D", hudUlr, floatRoot);
            Engine.Current.PreCull += preCull = updatePos;
        }

        protected override void OnDestroy()
        {
            if (preCull is not null) Engine.Current.PreCull -= preCull;
        }

        /// <summary>A bar of that template bound to owner; none when the template is missing.</summary>
        public HUDUI? Creat(string name, IHUD owner)
        {
            if (!hudPoolDic.TryGetValue(name, out GameObjectPool<HUDUI>? pool))
            {
                GameObject? temp = ResLoad.Inst?.LoadGo(hudUlr + name, false, null);
                if (temp is null) return null;
                hudPoolDic[name] = pool = new GameObjectPool<HUDUI>(temp, null, null, root, true);
            }
            HUDUI bar = pool.Get(Vector3.Zero);
            bar.gameObject.name = name;
            bar.Init(owner);
            mlist.Add(bar);
            return bar;
        }

        /// <summary>The bar lets go of its owner and waits in its pool.</summary>
        public void Release(HUDUI? hud)
        {
            if (hud is null) return;
            hud.Clear();
            if (hudPoolDic.TryGetValue(hud.gameObject.name, out GameObjectPool<HUDUI>? pool)) pool.Release(hud, true);
            else EngineObject.Destroy(hud.gameObject);
        }

        /// <summary>Bars whose owner let go go back to their pools, battle camera or not.</summary>
        protected override void LateUpdate()
        {
            for (int i = mlist.Count - 1; i >= 0; i--)
            {
                if (mlist[i].owner is not null) continue;
                Release(mlist[i]);
                mlist.RemoveAt(i);
            }
        }

        /// <summary>Just before the battle camera draws, so the bars stand over their owners exactly in its picture.</summary>
        void updatePos(Camera cam)
        {
            if (cam != GameStart.Inst?.cam3D) return;
            for (int i = mlist.Count - 1; i >= 0; i--)
                if (mlist[i].owner is not null) mlist[i].updatePos(this, cam);
        }

        /// <summary>A screen point as a place in the bars' and numbers' parents, from their centre.</summary>
        public Vector2 ScreenToLocal(Vector3 screen)
        {
            float s = canvas is not null ? canvas.scaleFactor : 1;
            return new Vector2((screen.X - Screen.width * 0.5f) / s, (screen.Y - Screen.height * 0.5f) / s);
        }

        /// <summary>Every bar and number shown goes back to its pool.</summary>
        public void Clear()
        {
            for (int i = mlist.Count - 1; i >= 0; i--) Release(mlist[i]);
            mlist.Clear();
            float3d.Clear();
        }

        /// <summary>Destroys the idle bars and numbers; the pools keep their templates and make new ones later.</summary>
        public void ClearGC()
        {
            foreach (GameObjectPool<HUDUI> pool in hudPoolDic.Values) pool.Destroy();
            float3d.ClearGC();
        }
    }
}
