namespace Dravion.Actor
{
    /// <summary>The record of everything that fights: the chief, monsters, pets and ghosts.</summary>
    public class ActorData_Hero : ActorData
    {
        public eNpcType type;
        /// <summary>At least 1.</summary>
        public int level = 1;
        public int curExp;
        public int nextExp;
        /// <summary>The Hero table row the actor was made from.</summary>
        public CSTable.HeroData? config;
        /// <summary>The target the AI chose, or the last one that hit this actor; -1 for none.</summary>
        public int targetId = -1;
        public readonly MoveAction move = new();

        public ActorData_Hero(XActor actor) : base(actor) { }

        /// <summary>The experience bar's fill; 0 while no next level is known, rather than a division by zero.</summary>
        public float exp_progress => nextExp > 0 ? (float)curExp / nextExp : 0f;
    }
}
