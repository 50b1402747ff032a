namespace Dravion.AI
{
    public class AIEvent
    {
    }
}
