namespace Dravion.AI
{
    public class AIEvent_Patrol : AIEvent
    {
    }
}
