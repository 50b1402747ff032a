using System.Collections.Generic;

namespace Dravion.Actor
{
    /// <summary>
    /// Plays the attack clip or sets an animator trigger on the actor's view, may hide the view and turn the
    /// actor to the skill's first target; a broken skill ends the attack clip with it.
    /// </summary>
    public class SkillEvent_PlayAni : SkillEvent
    {
        public const string AttackSpeedFloat = "F_AttackSpeed";

        public JPlayAniData? data;
        public NpcStateAction? stateAction;

        bool Has(eAniFlag f) => data is not null && (data.flags & f) != 0;

        public override void OnInit()
        {
            data = config.item as JPlayAniData;
            stateAction = actor.GetAction<NpcStateAction>();
        }

        public override void OnTrigger()
        {
            if (data is null) return;
            if (Has(eAniFlag.HideSelf) && actor.control) actor.control!.Visible = false;
            if (Has(eAniFlag.IsFaceTarget)) FaceFirstTarget();
            if (stateAction is null || string.IsNullOrEmpty(data.ani)) return;
            if (Has(eAniFlag.IsTrigger))
            {
                stateAction.SetTrigger(data.ani!, true);
                stateAction.SetFloat(AttackSpeedFloat, data.speed);
                return;
            }
            if (!stateAction.AddState(eAniState.Attack, false)) return;
            stateAction.PlayClip(data.ani!, data.l, data.loop, data.speed, 0, data.fade);
            if (!App.IsRecovering) PlaySound(actor.position3, true, false);
        }

        void FaceFirstTarget()
        {
            List<XActor> t = skill.getTargets(false);
            if (t.Count == 0 || actor.GetAction<MoveAction>() is not { } move) return;
            System.Numerics.Vector2 d = VectorTools.Normalized(t[0].position - actor.position);
            // A target standing on the actor gives no direction; a zero facing would point nowhere.
            if (d != System.Numerics.Vector2.Zero) move.SetForward(d.X, d.Y, false);
        }

        public override void PostBreak() => Finish(true);

        public override void OnFinish(bool isBreak)
        {
            if (data is null) return;
            if (Has(eAniFlag.HideSelf) && actor.control) actor.control!.Visible = true;
            if (stateAction is null) return;
            if (Has(eAniFlag.IsTrigger)) stateAction.SetTrigger(data.ani ?? "", false);
            else if (isBreak) stateAction.Finish(true);
        }
    }
}
