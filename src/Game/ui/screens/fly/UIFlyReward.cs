/*
 * Plays reward bursts on a screen of their own. FlyList and FlySingle open it with a
 * FlyRewardData; OnShow books one timer for each entry that has an effect root, and Burst places
 * that root on the matching hall button and plays its particles. The field count holds the bursts
 * still to come, and the one that brings it to zero books FlyFinish, which calls back and closes
 * the screen.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>
    /// Granted gold, energy, gems and experience fly to the hall's top bar: one particle burst per entry, half a
    /// second apart in scaled time, then the screen closes after <see cref="delayClose"/>.
    /// </summary>
    public sealed class UIFlyReward : IUIObject
    {
        const float Spacing = 0.5f;
        /// <summary>
        /// A mark for "no start given", not a place: Burst recognises the infinite X and takes the
        /// position kept in dicPos.
        /// </summary>
        static readonly Vector3 DefaultStart = new(float.PositiveInfinity);

        public Transform? transCoin, transEnergy, transGem, transExp;
        public float interval = 0.5f;
        public float delayClose = 2f;
        [NonSerialized] public IUIObject? uiHall;
        public readonly Dictionary<GoodsIDType, Vector3> dicPos = new();
        public int count;
        public AcHandler? finishCallback;

        public static void FlyList(List<GoodsIDType> types, List<Vector3>? posStart, AcHandler? finishCallback) =>
            UIManager.Show(UINameType.UIFlyReward, new FlyRewardData(posStart, types, finishCallback));

        public static void FlySingle(GoodsIDType type, Vector3 posStart, AcHandler? finishCallback) =>
            FlyList([type], [posStart], finishCallback);

        public override void OnAwake()
        {
            base.OnAwake();
            // Keeps each effect's own shape position before a burst overwrites it. Burst reads
            // dicPos without a check, so an id added to Root must be added here too.
            foreach (GoodsIDType id in (GoodsIDType[])[GoodsIDType.Coin, GoodsIDType.Energy, GoodsIDType.Gem, GoodsIDType.Exp])
                if (Effect(id) is { } effect) dicPos[id] = effect.shapePosition;
        }

        public override void OnShow()
        {
            uiHall = UIManager.Get(UINameType.UIHall) as UIHall;
            if (param is not FlyRewardData data) return;
            finishCallback = data.finishCallback;
            float delay = 0;
            int scheduled = 0;
            for (int i = 0; i < data.type.Count; i++)
            {
                GoodsIDType id = data.type[i];
                // A skipped entry takes no time slot, but start points still go by list index: for
                // Coin, an unknown id and Gem, the bursts come at 0 and 0.5 seconds and Gem uses
                // the third start.
                if (Root(id) is null) continue;
                Vector3 start = data.posStart is { } starts && i < starts.Count ? starts[i] : DefaultStart;
                // Both captured variables are declared inside the loop, so each timer keeps its
                // own id and start.
                TimerPool.Invok(delay, () => Burst(id, start));
                delay += Spacing;
                scheduled++;
            }
            // Counts booked bursts, not list entries: a skipped entry never counts down, and the
            // screen would stay open waiting for it.
            count = scheduled;
            // Nothing flies: close all the same, after the usual wait.
            if (scheduled == 0) TimerPool.Invok(delayClose, FlyFinish);
        }

        Transform? Root(GoodsIDType id) => id switch
        {
            GoodsIDType.Coin => transCoin,
            GoodsIDType.Energy => transEnergy,
            GoodsIDType.Gem => transGem,
            GoodsIDType.Exp => transExp,
            _ => null,
        };

        /// <summary>
        /// Exp reaches the default arm; ids unknown to Root were already dropped in OnShow.
        /// </summary>
        static string Target(GoodsIDType id) => id switch
        {
            GoodsIDType.Coin => "btnCoin",
            GoodsIDType.Energy => "btnEnergy",
            GoodsIDType.Gem => "btnGem",
            _ => "btnLevel",
        };

        ParticleSystem? Effect(GoodsIDType id) => Root(id)?.GetComponentInChildren<ParticleSystem>(true);

        void Burst(GoodsIDType id, Vector3 start)
        {
            // Without the hall (a new player's first run) there is nothing to fly to; the burst still counts down.
            if (uiHall is not null && uiHall && FindDeep(uiHall.transform, Target(id)) is { } target && Root(id) is { } root && Effect(id) is { } effect)
            {
                Vector3 to = target.position;
                // The root moves onto the button but keeps this screen's depth; the start point
                // goes into the particle shape instead.
                root.position = new Vector3(to.X, to.Y, transform.position.Z);
                effect.shapePosition = float.IsPositiveInfinity(start.X) ? dicPos[id] : new Vector3(start.X, start.Y, 0);
                effect.Play();
            }
            // With three bursts at 0, 0.5 and 1 second and the default delayClose of 2, FlyFinish
            // comes at 3 seconds.
            if (--count == 0) TimerPool.Invok(delayClose, FlyFinish);
        }

        /// <summary>
        /// Depth first: a child's whole subtree is searched before its next sibling, and the first
        /// match wins. The parent itself is not tested.
        /// </summary>
        static Transform? FindDeep(Transform parent, string name)
        {
            for (int i = 0; i < parent.childCount; i++)
            {
                Transform child = parent.GetChild(i);
                if (child.name == name) return child;
                if (FindDeep(child, name) is { } found) return found;
            }
            return null;
        }

        void FlyFinish()
        {
            // Runs before the screen closes, then is dropped so a later finish cannot call it
            // twice.
            finishCallback?.Invoke();
            finishCallback = null;
            UIManager.Close(UINameType.UIFlyReward);
        }
    }
}
