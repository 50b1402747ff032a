using System.Numerics;
using Dravion.Actor;
using Dravion.Platform;

namespace Dravion
{
    /// <summary>One health bar over an owner: its fill and title follow the owner, its place the owner's anchor on screen.</summary>
    public sealed class HUDUI : Component
    {
        /// <summary>Bars stand this many UI units above the actor's feet.</summary>
        const float Above = 100;
        static readonly Vector3 Unplaced = new(0, 10000, 0), Parked = new(0, 3000, 0);

        public Image? progress;
        public Text? tfHp;
        /// <summary>Emptied by the owner to let go of the bar; the pool takes it back at the next rendered frame.</summary>
        [System.NonSerialized] public IHUD? owner;
        [System.NonSerialized] public Vector3 lastPos;
        [System.NonSerialized] Observer? listened;
        [System.NonSerialized] AcHandler? onChange;

        /// <summary>Binds the bar: out of sight until first placed, showing the owner's values now and on every change.</summary>
        public void Init(IHUD hud)
        {
            Unlisten();
            transform.localPosition = Unplaced;
            owner = hud;
            listened = hud.hudObs;
            listened.AddObserver(onChange ??= initUI, true);
        }

        void initUI()
        {
            if (owner is null) return;
            if (tfHp is not null) tfHp.text = owner.GetShowTitle();
            if (progress is not null) progress.fillAmount = owner.GetHpProgress();
        }

        /// <summary>Above the anchor's screen point; parked off-screen while the anchor is hidden.</summary>
        public void updatePos(HUDPool pool, Camera cam3D)
        {
            Transform? a = owner?.anchor;
            if (a is null || !a) return;
            if (!a.gameObject.activeInHierarchy)
            {
                transform.localPosition = Parked;
                return;
            }
            lastPos = a.position;
            Vector2 local = pool.ScreenToLocal(cam3D.WorldToScreenPoint(lastPos));
            transform.localPosition = new Vector3(local.X, local.Y + Above, 0);
        }

        /// <summary>Lets go of the owner and stops listening to it.</summary>
        public void Clear()
        {
            Unlisten();
            owner = null;
        }

        void Unlisten()
        {
            if (listened is not null && onChange is not null) listened.RemoveObserver(onChange);
            listened = null;
        }
    }
}
