/*
 * Ties one decoration map to a component's life: Awake publishes the map and its root, so chunks
 * filled during later Update calls find both, and OnDestroy takes the decorations down. Nothing
 * streams until the map's Init has built its pools.
 */
using System.Collections.Generic;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>Puts a decoration map in use under a root and streams it around a target each frame.</summary>
    public class MapItemMgr : Component
    {
        public MapDataStyle? mStyle;
        public Transform? root;
        public Transform? target;
        public LuaChunkPool? luaPool;
        /// <summary>Decorations near a point, for callers of <see cref="MapDataStyle.GetNearItembyChunk"/>.</summary>
        public readonly HashSet<MapItemMono> nearItemList = new();
        public readonly HashSet<GameObject> grassMotionHash = new();

        public static MapItemMgr? Inst { get; private set; }

        static MapItemMgr() => GameReset.Register(static () => Inst = null);

        protected override void Awake()
        {
            Inst = this;
            MapDataStyle.CurMap = mStyle;
            if (mStyle) mStyle!.root = root;
        }

        protected override void Update()
        {
            if (target && mStyle) mStyle!.UpdatePos(target!.position);
        }

        protected override void OnDestroy()
        {
            if (mStyle) mStyle!.Clear();
            // Another manager may have taken over Inst since this one's Awake; its registration
            // must survive.
            if (Inst == this) Inst = null;
        }

        /// <summary>
        /// Adding the same object twice keeps one entry; null or destroyed objects are ignored.
        /// </summary>
        public void AddGrassMotion(GameObject? go)
        {
            if (go) grassMotionHash.Add(go!);
        }

        public void RemoveGrassMotion(GameObject? go)
        {
            if (go) grassMotionHash.Remove(go!);
        }
    }
}
