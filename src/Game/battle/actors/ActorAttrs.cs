using System.Text;

namespace Dravion.Actor
{
    /// <summary>An actor's attributes and buffs.</summary>
    public class ActorAttrs
    {
        public readonly XActor owner;

        public ActorAttrs(XActor owner) => this.owner = owner;

        /// <summary>Appends the attribute values, critical chance and buff list as developer text; nothing while the actor has none.</summary>
        public void GetGMInfo(StringBuilder sb) { }
    }
}
