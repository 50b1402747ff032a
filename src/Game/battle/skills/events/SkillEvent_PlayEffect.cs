using System.Numerics;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>
    /// Places the record's effect on each target, at a node of its view or the map's centre; with a window
    /// of its own the effect and its looped sound last until the event finishes. Effects outside the view
    /// are skipped unless they follow, belong to the chief or are marked never to be cut.
    /// </summary>
    public class SkillEvent_PlayEffect : SkillEvent
    {
        public JPlayEffect? data;
        public EffectBox? effect;
        public AudioObject? audioObj;

        public override bool needFinish => effect is not null;

        /// <summary>What a last life kept playing was stopped when it finished.</summary>
        public override void OnInit()
        {
            data = config.item as JPlayEffect;
            effect = null;
            audioObj = null;
        }

        public override void OnTrigger() => TriggerTargets();

        public override void OnTrigger_ByTarget(XActor origin, XActor target)
        {
            if (App.IsRecovering || target is null) return;
            Play(target, target.position3);
        }

        void Play(XActor target, Vector3 p)
        {
            JPlayEffect d = data!;
            ActorControl? view = target.control ? target.control : null;
            Transform? anchor = view?.transform;
            if (!string.IsNullOrEmpty(d.locator) && view is not null)
            {
                anchor = view.Get(d.locator!);
                if (anchor is not null) p = anchor.position;
            }
            bool keep = config.l > 0;
            if ((d.flags & eEffectFlag.MapCenter) != 0)
            {
                Vector3 size = LevelStyle.Inst?.curStyle?.data.mapSize ?? Vector3.Zero;
                p = new Vector3(size.X * 0.5f, size.Y * 0.5f, size.Z * 0.5f);
            }
            // Only what the player cannot see is cut: never the chief's own effects, those that follow a target, or those marked NoCut.
            else if ((d.flags & eEffectFlag.NoCut) == 0 && !actor.IsChief && !d.follow && LogicBridge.IsInCameraView(p, 3 * d.l / 1000f) != 0) return;
            EffectBox? played = LogicBridge.PlayEffect(d.res, p, d.l / 1000f, d.follow ? anchor : null);
            if (played is not null)
            {
                Vector2 dir = skill.dir;
                played.transform.forward = VectorTools.ToVector3(dir, 0);
                if (keep) effect = played;
                if (d.scale > 0) played.transform.localScale = new Vector3(d.scale);
            }
            AudioObject? sound = PlaySound(p, true, keep);
            if (keep) audioObj = sound;
        }

        public override bool OnUpdate(float dt)
        {
            if (audioObj is not null) audioObj.transform.position = actor.position3;
            return true;
        }

        public override void OnFinish(bool isBreak)
        {
            if (effect is not null)
            {
                LogicBridge.StopEffect(effect);
                effect = null;
            }
            if (audioObj is not null)
            {
                audioObj.Stop(0.1f);
                audioObj = null;
            }
        }
    }
}
