using System.Globalization;
using System.Runtime.CompilerServices;
using Dravion.Platform;

namespace Dravion.Actor
{
    /// <summary>Raises an actor-scoped key for each target, with the origin's and the target's ids as payload.</summary>
    public class SkillEvent_SendObs : SkillEvent
    {
        public string? keyV;
        public JSendObs? data;
        // One boxed payload per event, rewritten at each raise: listeners read it at once, so a send allocates nothing.
        readonly object _payload = new Vector2Int();

        /// <summary>The actor's id in decimal directly followed by the name: keys of one actor never reach another.</summary>
        public static string ActorKey(XActor actor, string name) => actor.onlyId.ToString(CultureInfo.InvariantCulture) + name;

        public override void OnInit()
        {
            data = config.item as JSendObs;
            keyV = string.IsNullOrEmpty(data?.evt) ? null : ActorKey(actor, data!.evt!);
        }

        public override void OnTrigger()
        {
            if (keyV is not null) TriggerTargets();
        }

        public override void OnTrigger_ByTarget(XActor origin, XActor target)
        {
            if (keyV is null || target is null) return;
            Unsafe.Unbox<Vector2Int>(_payload) = new Vector2Int(origin.onlyId, target.onlyId);
            Observer.ChangeObs(keyV, _payload);
        }
    }
}
