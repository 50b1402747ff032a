namespace Dravion.AI
{
    /// <summary>The behaviour kind of an AI node: it picks the node class.</summary>
    public enum eAIEvent
    {
        None = 0,
        Fsm = 1,
        Wait = 2,
        Patrol = 3,
        Fight_Def = 4,
        Cavalry = 5,
        RunAway = 6,
        DropItem = 7,
        Siege = 8,
        Pet = 9,
        Fight_Skill = 10,
        Death = 11,
        CVCamera = 12,
    }
}
