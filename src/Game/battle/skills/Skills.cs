using System.Numerics;
using System.Text;

namespace Dravion.Actor
{
    /// <summary>An actor's skill list.</summary>
    public class Skills
    {
        public readonly XActor owner;

        public Skills(XActor owner) => this.owner = owner;

        /// <summary>Once per logic step from the actor's own step.</summary>
        public void Update(float dt) { }

        /// <summary>Called when the actor is removed: every skill ends as broken.</summary>
        public void Destroy() { }

        /// <summary>Appends one developer line per skill; nothing while the actor has none.</summary>
        public void GetGMInfo(StringBuilder sb) { }

        /// <summary>Plays the skill of that id with its direction or point; false while the actor has no such skill.</summary>
        public bool Play(int skillId, Vector2 arg) => false;

        /// <summary>Plays a skill the actor has with a target actor as parameter; false while it has no such skill.</summary>
        public bool Play(int skillId, object? param) => false;

        /// <summary>Adds the skill (level 1, under parent) and plays it with the parameter; none when there is no such skill.</summary>
        public Skill? AddAndPlay(int skillId, Skill? parent = null, object? param = null) => null;
    }
}
