using CSTable;
using Dravion.Actor;

namespace Dravion
{
    /// <summary>
    /// A tick action of the level: a spawn rule or a trigger, run once per logic step. The creation command
    /// keeps the action that asked for a monster and asks it for the row and the event play of that monster.
    /// </summary>
    public class CreatNpcBase
    {
        /// <summary>False when the action is over and leaves the level's list.</summary>
        public virtual bool Update() => false;

        /// <summary>The spawn row that scales the monster; none for actions without one.</summary>
        public virtual LevelInfoData? GetInfo() => null;

        /// <summary>The formation play the monster belongs to; none outside formations.</summary>
        public virtual CreatEventData? GetEvt() => null;

        /// <summary>Every actor made on behalf of this action.</summary>
        public virtual void OnCreat(XActor ac) { }
    }
}
