using System.Globalization;
using System.Numerics;
using CSTable;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>What a hero record shows: its scale, its health bar, its blob shadow; and its tear-down.</summary>
    public partial class ActorData_Hero : IHUD
    {
        public const string HudTemplate = "hud1";
        const int ChiefCamp = 1;
        const float ShadowLift = 0.05f;

        // The title is read every frame by the bar; it is remade only when the level changes.
        string? title;
        int titleLevel;

        public Observer hudObs => obs;

        public Transform? anchor => actor.control ? actor.control!.transform : null;

        public float GetHpProgress() => attrHp?.percent ?? 0;

        public string GetShowTitle()
        {
            if (title is null || titleLevel != level)
            {
                titleLevel = level;
                title = level.ToString(CultureInfo.InvariantCulture);
            }
            return title;
        }

        /// <summary>The scene object arrived: it takes the row's scale, and a fighter shown with hit points gets its bar.</summary>
        public override void OnControl(ActorControl control)
        {
            base.OnControl(control);
            HeroData row = config!;
            control.transform.localScale = new Vector3(row.scale);
            if (row.isShowHp != 1) return;
            hud = HUDPool.Inst?.Creat(HudTemplate, this);
            if (hud)
            {
                if (hud!.progress) hud.progress!.color = actor.camp == ChiefCamp ? Color.green : Color.red;
                if (hud.tfHp) hud.tfHp!.gameObject.SetActive(actor.IsChief);
            }
            // Every hit-point change redraws the bar.
            attrHp?.AddObserver(Change);
        }

        /// <summary>Monsters cast a blob shadow on the ground, drawn in one instanced batch.</summary>
        public override void UpdateRenderXY(float x, float y, float h, bool move)
        {
            base.UpdateRenderXY(x, y, h, move);
            if (AppStyle._HideShadow_ || type != eNpcType.Monster || !AppStyle.supportsInstancing) return;
            ActorControl? view = actor.control;
            GraphicsInstMesh? shadows = CTPool.Inst?.shadowInst;
            if (!view || !shadows) return;
            float s = view!.shadowScale * actor.size * 2;
            shadows!.Add(x, actor.groundH + ShadowLift, y, s, s, s);
        }

        /// <summary>The live count of a limited hero id drops, the bar goes back to its pool, then the record is cleared.</summary>
        public override void Clear()
        {
            if (haveNumLimit && GameData.HeroCountDic.TryGetValue(id, out int n)) GameData.HeroCountDic[id] = n - 1;
            if (hud)
            {
                hud!.owner = null;
                hud = null;
            }
            base.Clear();
        }
    }
}
