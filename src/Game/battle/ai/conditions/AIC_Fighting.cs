using Dravion.Actor;

namespace Dravion.AI
{
    /// <summary>Holds while the owner's fighting window is open (it hit or was hit in the last 5 s).</summary>
    public class AIC_Fighting : AIConditionJson
    {
        public override bool OnCheck(XActor owner, AIEvent evt, object? param) => owner.Attrs.IsFighting;
    }
}
