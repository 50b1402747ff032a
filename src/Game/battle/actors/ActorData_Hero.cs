using CSTable;

namespace Dravion.Actor
{
    /// <summary>The record of everything that fights: the chief, monsters, pets and ghosts.</summary>
    public class ActorData_Hero : ActorData
    {
        const int FinalBossType = 4;
        /// <summary>The drop roll's range, before the actor's luck narrows it.</summary>
        const int DropRollRange = 100;

        public eNpcType type;
        public int level = 1;
        public int curExp;
        public int nextExp;
        /// <summary>The Hero table row the actor was made from.</summary>
        public HeroData? config;
        /// <summary>The spawn row that created the monster; 0 otherwise.</summary>
        public int LvInfoId;
        /// <summary>The target the AI chose, or the last one that hit this actor; -1 for none.</summary>
        public int targetId = -1;
        public MoveAction? move;

        public ActorData_Hero(XActor actor) : base(actor) { }

        /// <summary>The experience bar's fill; 0 while no next level is known, rather than a division by zero.</summary>
        public float exp_progress => nextExp > 0 ? (float)curExp / nextExp : 0f;

        public bool isFinalBoss => type == eNpcType.Monster && StaticTable.Monster.Get(level)?.MonsterType == FinalBossType;

        /// <summary>This actor's death can end the run.</summary>
        public bool isOver => isFinalBoss || actor.IsChief;

        /// <summary>The drop list of one roll of the given odds, else of the row's own; the actor's luck narrows the roll. None for no drop.</summary>
        public DropArray? getDrop(OddsArray? drop)
        {
            OddsArray? odds = drop ?? config?.drop;
            if (odds is null) return null;
            int rule = odds.getRandomId(DropRollRange - (int)actor.GetAttrNumber(eAttrIds.Luck));
            return StaticTable.DropRules.Get(rule)?.Drops;
        }
    }
}
